using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Enemies;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Horde's chain: a zombie flying from a hit knocks the ones it flies into on, the way it was going,
/// and they knock on others in turn. Only flying zombies look for what they touch, so a standing
/// crowd of thousands costs nothing here; each flier knocks on at most a few, and a chain dies out
/// after a few links, so one bullet clears a lane rather than the whole yard.
/// </summary>
public sealed class ChainKnock : Component
{
    /// <summary>How many a flier knocks on, and how many links a chain has after the first hit.</summary>
    public const int KnocksPerFlier = 3;
    public const int Links = 3;

    /// <summary>Reach round a flier's middle: two zombies' radii, a hand more.</summary>
    public const float Reach = 1.0f;

    /// <summary>The zombies in play; the Horde director keeps it.</summary>
    public List<ZombieBrain> Crowd = new();

    private readonly Dictionary<ZombieBrain, (int Link, int Knocked)> _fliers = new();
    private readonly List<ZombieBrain> _landed = new();
    private readonly List<Collider> _touching = new();

    /// <summary>Zombies knocked on by others so far.</summary>
    public int ChainKnocks { get; private set; }

    protected override void OnPrepare()
    {
        _fliers.EnsureCapacity(1024);
        _landed.Capacity = 1024;
        _touching.Capacity = 64;
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < Crowd.Count; i++)
        {
            ZombieBrain z = Crowd[i];
            if (!z.IsLive || !z.IsFlying) continue;
            (int link, int knocked) = _fliers.TryGetValue(z, out var mark) ? mark : (0, 0);
            if (link >= Links || knocked >= KnocksPerFlier)
            {
                _fliers[z] = (link, knocked);
                continue;
            }
            Vector3 way = -z.Transform.Forward;
            _touching.Clear();
            World.Physics.OverlapSphere(z.Transform.Position + new Vector3(0f, 0.9f, 0f), Reach, _touching);
            for (int c = 0; c < _touching.Count && knocked < KnocksPerFlier; c++)
            {
                ZombieBrain? hit = _touching[c].Object.GetComponent<ZombieBrain>();
                if (hit == null || hit == z || !hit.Throw(Spread(way, z.Transform.Position, hit.Transform.Position))) continue;
                _fliers[hit] = (link + 1, 0);
                knocked++;
                ChainKnocks++;
            }
            _touching.Clear();
            _fliers[z] = (link, knocked);
        }
        // Fliers that landed or died leave the table, so it holds only what is in the air.
        foreach (ZombieBrain z in _fliers.Keys)
        {
            if (!z.IsLive || !z.IsFlying) _landed.Add(z);
        }
        foreach (ZombieBrain z in _landed) _fliers.Remove(z);
        _landed.Clear();
    }

    /// <summary>On the way the flier goes, bent a little toward where the one it hits stands from it, so a chain fans out.</summary>
    private static Vector3 Spread(Vector3 way, Vector3 from, Vector3 to)
    {
        var side = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var flat = new Vector3(way.X, 0f, way.Z);
        if (side.LengthSquared() > 1e-6f) flat += Vector3.Normalize(side) * 0.5f;
        return flat;
    }
}
