using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Enemies;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// Eases the camera toward a point at a fixed offset from its target and keeps it looking at the
/// target. Each frame covers <see cref="SmoothSpeed"/> × frame time of the way that is left. When the
/// level's scenery (a wall, a roof, a tree) would stand between the camera and the target or a zombie
/// near it, the camera rises along its arc over the target, no higher than it must, and settles back
/// once the view is clear.
/// </summary>
public sealed class CameraFollow : Component
{
    public Transform Target = null!;
    public float SmoothSpeed = 0.125f;
    public Vector3 Offset;

    /// <summary>The lens the view is seen through: it is told the points to keep in view, round which opened scenery turns see-through.</summary>
    public Camera? Lens;

    /// <summary>Zombies this near the target must be seen too.</summary>
    public const float WatchRadius = 6f;

    /// <summary>Steps, in degrees of elevation, in which the camera looks for a clear view.</summary>
    public const float LiftStep = 4f;

    /// <summary>The highest the camera rises: nearly straight above the target, where looking down stays well defined.</summary>
    public const float TopElevation = 88f;

    /// <summary>How fast the rise follows a view about to close (quick) and one that opens (gentle), per second.</summary>
    public const float RiseSpeed = 8f;
    public const float SettleSpeed = 1.5f;

    /// <summary>Zombies this near make the camera start rising before they are in <see cref="WatchRadius"/>.</summary>
    public const float LookoutRadius = 8f;

    // Room for every zombie a level holds, so the first look at them mid-level allocates nothing.
    private readonly List<ZombieBrain> _zombies = new(256);
    private readonly Vector3[] _now = new Vector3[257], _soon = new Vector3[257];
    private float _lift;
    private Vector3 _follow;
    private bool _following;

    /// <summary>Degrees the camera is raised above its offset's elevation just now, to see past scenery.</summary>
    public float Lift => _lift;

    // After the frame's movement (physics, navigation, animation), so the view never trails a step behind.
    protected override void OnLateFrame()
    {
        // The follow point eases after the target; the rise is laid over it at once, so a view that
        // closes opens again in the same frame rather than after the easing has caught up.
        float t = Math.Clamp(SmoothSpeed * Time.DeltaTime, 0f, 1f);
        Vector3 from = _following ? _follow : Transform.Position;
        _follow = from + (Target.Position + Offset - from) * t;
        _following = true;
        Vector3 arm = _follow - Target.Position;
        SightBlockers? blockers = World.Index.FindComponent<SightBlockers>();
        if (blockers != null)
        {
            World.Index.FindComponents(_zombies);
            // A little ahead of need the camera starts to rise smoothly; at need it is there.
            float soon = ClearLift(blockers, arm, LookoutRadius);
            float now = ClearLift(blockers, arm, WatchRadius);
            float rate = soon > _lift ? RiseSpeed : SettleSpeed;
            _lift += (soon - _lift) * Math.Clamp(rate * Time.DeltaTime, 0f, 1f);
            if (_lift < now || !SeesAll(blockers, Target.Position + Lifted(arm, _lift), WatchRadius)) _lift = MathF.Max(now, MathF.Min(_lift, now));
        }
        Transform.Position = Target.Position + Lifted(arm, _lift);
        Transform.LookAt(Target.Position);
        if (blockers != null) OpenScenery(blockers);
        _zombies.Clear();
    }

    // The view is gone (first person, another scene): what it opened closes with it.
    protected override void OnDeactivated()
    {
        World.Index.FindComponent<SightBlockers>()?.CloseAll();
        if (Lens != null) Lens.SightPointCount = 0;
    }

    /// <summary>
    /// What scenery still stands before the target or a zombie near it, from where the camera now is,
    /// opens round the lines to them; the lens keeps those points, nearest need first.
    /// </summary>
    private void OpenScenery(SightBlockers blockers)
    {
        Vector3 chest = new(0f, SightBlockers.ChestHeight, 0f);
        int now = 0, soon = 0;
        _now[now++] = Target.Position + chest;
        foreach (ZombieBrain zombie in _zombies)
        {
            Vector3 at = zombie.Transform.Position, flat = at - Target.Position;
            flat.Y = 0f;
            float reach = flat.LengthSquared();
            if (reach <= WatchRadius * WatchRadius && now < _now.Length) _now[now++] = at + chest;
            else if (reach <= LookoutRadius * LookoutRadius && soon < _soon.Length) _soon[soon++] = at + chest;
        }
        Vector3 eye = Lens?.Transform.Position ?? Transform.Position;
        blockers.Open(eye, _now.AsSpan(0, now), _soon.AsSpan(0, soon), Time.DeltaTime);
        if (Lens == null) return;
        int kept = Math.Min(now, Camera.MaxSightPoints);
        _now.AsSpan(0, kept).CopyTo(Lens.SightPoints);
        int extra = Math.Min(soon, Camera.MaxSightPoints - kept);
        _soon.AsSpan(0, extra).CopyTo(Lens.SightPoints.AsSpan(kept));
        Lens.SightPointCount = kept + extra;
    }

    /// <summary>The least rise of the arm from which the target and the zombies within the radius are in clear view (the top one if none is).</summary>
    private float ClearLift(SightBlockers blockers, Vector3 arm, float radius)
    {
        float top = MathF.Max(0f, TopElevation - Elevation(arm));
        for (float lift = 0f; lift < top; lift += LiftStep)
        {
            if (SeesAll(blockers, Target.Position + Lifted(arm, lift), radius)) return lift;
        }
        return top;
    }

    private bool SeesAll(SightBlockers blockers, Vector3 eye, float radius)
    {
        Vector3 chest = new(0f, SightBlockers.ChestHeight, 0f);
        if (blockers.Blocks(eye, Target.Position + chest)) return false;
        foreach (ZombieBrain zombie in _zombies)
        {
            Vector3 at = zombie.Transform.Position;
            Vector3 flat = at - Target.Position;
            flat.Y = 0f;
            if (flat.LengthSquared() <= radius * radius && blockers.Blocks(eye, at + chest)) return false;
        }
        return true;
    }

    private static float Elevation(Vector3 offset) =>
        MathF.Atan2(offset.Y, new Vector2(offset.X, offset.Z).Length()) * 180f / MathF.PI;

    /// <summary>The offset turned up over the target by <paramref name="degrees"/>, its length kept.</summary>
    public static Vector3 Lifted(Vector3 offset, float degrees)
    {
        if (degrees <= 0f) return offset;
        var flat = new Vector2(offset.X, offset.Z);
        float length = offset.Length(), along = flat.Length();
        if (length < 1e-6f || along < 1e-6f) return offset;
        float elevation = (Elevation(offset) + degrees) * MathF.PI / 180f;
        Vector2 way = flat / along * (MathF.Cos(elevation) * length);
        return new Vector3(way.X, MathF.Sin(elevation) * length, way.Y);
    }
}
