using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Automation.Checks;

/// <summary>
/// Things that are made during play must also go: a bullet leaves play within its lifetime, a dead
/// zombie is removed a moment after it fell, a death burst clears itself away. Ages are measured
/// in game time from the first frame each was seen in that state. It also checks that the player
/// and the zombies stand at real (finite) positions.
/// </summary>
internal sealed class LifetimeWatch
{
    /// <summary>Slack over a thing's own lifetime: a frame's rounding and the end-of-frame removal.</summary>
    public const float GraceSeconds = 0.5f;

    /// <summary>Death bursts remove themselves after a few seconds; none may outlive this.</summary>
    public const float EffectLimitSeconds = 5f;

    private const int ScanEveryFrames = 15;

    private readonly List<Bullet> _bullets = new();
    private readonly List<ZombieBrain> _zombies = new();
    private readonly Dictionary<Bullet, double> _flying = new();
    private readonly Dictionary<ZombieBrain, double> _dead = new();
    private readonly Dictionary<SceneObject, double> _effects = new();
    private readonly List<object> _gone = new();
    private long _frame;

    public string? Check(World world)
    {
        double now = world.Time.Time;
        string? problem = CheckBullets(world, now);
        if (problem != null || _frame++ % ScanEveryFrames != 0) return problem;
        return CheckPlayer(world) ?? CheckZombies(world, now) ?? CheckEffects(world, now);
    }

    private string? CheckBullets(World world, double now)
    {
        _bullets.Clear();
        world.Index.FindComponents(_bullets);
        foreach (Bullet b in _bullets)
        {
            if (b.IsSpent) continue;
            if (!_flying.TryAdd(b, now) && now - _flying[b] > Bullet.LifetimeSeconds + GraceSeconds)
                return $"a bullet has flown for {now - _flying[b]:0.0} s (its lifetime is {Bullet.LifetimeSeconds} s)";
            if (!IsFinite(b.Transform.Position)) return "a bullet is at a position that is not a number";
        }
        Forget(_flying, key => !key.IsLive || key.IsSpent || !key.Object.ActiveInHierarchy);
        return null;
    }

    private static string? CheckPlayer(World world)
    {
        SceneObject? player = world.Index.FindWithTag(Tags.Player);
        if (player != null && !IsFinite(player.Transform.Position)) return $"the player is at {player.Transform.Position}";
        return null;
    }

    private string? CheckZombies(World world, double now)
    {
        _zombies.Clear();
        world.Index.FindComponents(_zombies, includeInactive: true);
        foreach (ZombieBrain z in _zombies)
        {
            if (!IsFinite(z.Transform.Position)) return $"a zombie is at {z.Transform.Position}";
            if (!z.IsOnetime || !z.Object.ActiveInHierarchy) continue;
            if (!_dead.TryAdd(z, now) && now - _dead[z] > ZombieBrain.RemovalDelaySeconds + GraceSeconds)
                return $"a dead zombie has stayed for {now - _dead[z]:0.0} s (it should go after {ZombieBrain.RemovalDelaySeconds} s)";
        }
        Forget(_dead, key => !key.IsLive);
        return null;
    }

    private string? CheckEffects(World world, double now)
    {
        IReadOnlyList<SceneObject> objects = world.Index.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            if (o.Name != EffectTemplates.DeathEffect.Name || o.Transform.Parent != null) continue;
            if (!_effects.TryAdd(o, now) && now - _effects[o] > EffectLimitSeconds)
                return $"a death effect has stayed for {now - _effects[o]:0.0} s";
        }
        Forget(_effects, key => !key.IsLive);
        return null;
    }

    private void Forget<T>(Dictionary<T, double> ages, Func<T, bool> gone) where T : notnull
    {
        _gone.Clear();
        foreach (T key in ages.Keys)
        {
            if (gone(key)) _gone.Add(key);
        }
        foreach (object key in _gone) ages.Remove((T)key);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
