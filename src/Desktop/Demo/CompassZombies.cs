using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Enemies;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>
/// Stands eight marked zombies out of the camera's view, the first straight to the right of the
/// screen's centre and each next one 45 degrees further counter-clockwise, far past the screen's edge.
/// Placed once the window's size is known and the camera has fitted its lens to it.
/// </summary>
public sealed class CompassZombies : Component
{
    public const int Count = 8;

    /// <summary>How far in front of the camera the zombies stand, in world units.</summary>
    public const float Distance = 12f;

    public Camera Camera = null!;
    public Mesh Mesh = null!;
    public Material Material = null!;

    private int _frames;

    protected override void OnFrame()
    {
        // The lens fits the window in its late frame: by the third frame it has.
        if (++_frames != 3) return;
        float w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        float reach = 2f * MathF.Max(w, h);
        for (int i = 0; i < Count; i++)
        {
            float angle = i * MathF.Tau / Count;
            (Vector3 origin, Vector3 direction) = Camera.ScreenPointToRay(centre + reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            SceneObject zombie = World.CreateObject("Zombie " + (i * 45).ToString(System.Globalization.CultureInfo.InvariantCulture));
            zombie.Transform.Position = origin + direction * Distance;
            MeshRenderer body = zombie.AddComponent<MeshRenderer>();
            body.Mesh = Mesh;
            body.Material = Material;
            zombie.AddComponent<OffscreenMarker>();
        }
    }
}
