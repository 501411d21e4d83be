using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Scenes.Layouts;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// What a newcomer takes in: only the zombies the camera shows and no wall hides, remembered glance
/// by glance so that decisions can be made on what was on screen a reaction time ago.
/// </summary>
public sealed class NoviceEyes
{
    public const float ReactionSeconds = 0.3f;

    /// <summary>Enough glances for the reaction time at well over 60 frames a second.</summary>
    private const int Capacity = 128;

    /// <summary>The part of a zombie's body that has to show: its chest and its head.</summary>
    private static readonly float[] LookHeights = [0.9f, 1.6f];

    private static readonly Vector3 BodySize = new(0.8f, 1.8f, 0.8f);

    private readonly Sighting[] _glances = new Sighting[Capacity];
    private readonly List<ZombieBrain> _zombies = new();
    private int _newest = -1;
    private int _stored;

    public NoviceEyes()
    {
        for (int i = 0; i < Capacity; i++) _glances[i] = new Sighting();
    }

    /// <summary>Forgets every glance: a new attempt starts a new picture.</summary>
    public void Forget()
    {
        _newest = -1;
        _stored = 0;
    }

    /// <summary>Takes in the screen as it is now, through the camera that draws it.</summary>
    public Sighting Look(World world, Camera camera, Transform player)
    {
        _newest = (_newest + 1) % Capacity;
        _stored = Math.Min(_stored + 1, Capacity);
        Sighting glance = _glances[_newest];
        glance.Begin(world.Time.Time, player.Position, Flat(player.Forward));

        Span<Plane> frustum = stackalloc Plane[6];
        camera.GetFrustumPlanes(frustum);
        Vector3 eye = camera.Transform.Position;
        world.Index.FindComponents(_zombies);
        foreach (ZombieBrain zombie in _zombies)
        {
            // A zombie flying off from a hit is already dealt with; a player looks past it.
            if (zombie.IsBackForce || zombie.IsOnetime) continue;
            Vector3 at = zombie.Transform.Position;
            if (!Camera.TestPlanesAabb(frustum, Bounds.FromCenterSize(at + new Vector3(0f, BodySize.Y * 0.5f, 0f), BodySize))) continue;
            if (!Unhidden(world, eye, at)) continue;
            glance.Add(at);
        }
        // Holding on to the list would keep a reloaded attempt's zombies, and all they reach, alive.
        _zombies.Clear();
        return glance;
    }

    /// <summary>The latest glance at least the reaction time old at <paramref name="now"/>, or null before there is one.</summary>
    public Sighting? Recall(float now)
    {
        for (int k = 0; k < _stored; k++)
        {
            Sighting glance = _glances[(_newest - k + Capacity) % Capacity];
            if (glance.Time <= now - ReactionSeconds + 1e-4f) return glance;
        }
        return null;
    }

    /// <summary>True when a wall leaves some of the zombie's body in plain view of the camera.</summary>
    private static bool Unhidden(World world, Vector3 eye, Vector3 zombie)
    {
        foreach (float height in LookHeights)
        {
            if (!WallBetween(world, eye, zombie + new Vector3(0f, height, 0f))) return true;
        }
        return false;
    }

    private static bool WallBetween(World world, Vector3 from, Vector3 to)
    {
        Vector3 origin = from;
        float left = Vector3.Distance(from, to);
        if (left < 1e-3f) return false;
        Vector3 direction = (to - from) / left;
        // Other zombies, the character and props that are not solid do not hide what stands behind them.
        for (int step = 0; step < 6 && left > 0.05f; step++)
        {
            if (!world.Physics.Raycast(origin, direction, left, out var hit)) return false;
            if (hit.Collider.Object.CompareTag(WallBuilder.WallTag)) return true;
            float advance = hit.Distance + 0.05f;
            origin += direction * advance;
            left -= advance;
        }
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
