/*
 * Counts a timer down by each frame's time and, when it runs out, builds one physics box over a
 * random spot and sets it up for removal.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>Drops a box from the sky every few tenths of a second; each lies a while, then goes.</summary>
public sealed class BoxRain : Component
{
    public Mesh Box = null!;

    private readonly Material _material = new("falling", Color.Hex("#B5653A"));
    private float _next;

    protected override void OnFrame()
    {
        _next -= World.Time.DeltaTime;
        // The timer starts at 0, so a box falls on the first frame.
        if (_next > 0f) return;
        _next = 0.35f;
        SceneObject box = World.CreateObject("Falling Box");
        box.Transform.Position = new Vector3(World.Random.Range(-8f, 8f), 14f, World.Random.Range(-20f, -12f));
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>().Mass = 2f;
        MeshRenderer r = box.AddComponent<MeshRenderer>();
        r.Mesh = Box;
        r.Material = _material;
        // At one box per 0.35 s, six seconds keep about 17 alive.
        World.Remove(box, 6f);
    }
}
