using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Player;
using static ZombieKnockback.Automation.Bots.BotSteering;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// The expert in Horde's yard: it keeps out of the crowd's reach, as anyone who lasts does, and
/// shoots its way along. With several within reach, or one at its back, it gets away from them (the
/// nearer, the harder they push) along the yard's middle ring rather than into a corner; otherwise
/// the nearest zombie in front draws it on (walking at one is how the gun is aimed), and with nobody
/// near it circles the ring, where walls are close enough for a hit to slam.
/// </summary>
internal sealed class HordePilot : IBotPilot
{
    private const float FeelRange = 10f;
    private const float Danger = 4.2f;
    private const int CrowdedAt = 3;
    private const float HuntRange = 16f;
    private const float RingRadius = 26f;

    private readonly World _world;
    private readonly List<ZombieBrain> _zombies = new(16384);
    private float _turn = 1f;

    public HordePilot(World world) => _world = world;

    public void Reset() => _turn = 1f;

    public void Steer(SceneObject player, PlayerController controller, ref InputFrame frame)
    {
        Vector3 p = Flat(player.Transform.Position);
        Vector3 forward = Flat(player.Transform.Forward);
        _world.Index.FindComponents(_zombies);
        Vector3 push = Vector3.Zero;
        int close = 0;
        bool closeBehind = false;
        ZombieBrain? target = null;
        float best = float.MaxValue;
        foreach (ZombieBrain z in _zombies)
        {
            if (z.IsBackForce || z.IsOnetime) continue;
            Vector3 offset = Flat(z.Transform.Position) - p;
            float d = offset.Length();
            if (d < 1e-3f) continue;
            if (d < FeelRange)
            {
                float near = MathF.Max(d - 1f, 0.5f);
                push -= offset / (d * near * near);
            }
            if (d < Danger)
            {
                close++;
                if (AngleBetween(forward, offset) > 35f) closeBehind = true;
            }
            if (d > HuntRange) continue;
            float cost = d + AngleBetween(forward, offset) * 0.08f;
            if (cost < best)
            {
                best = cost;
                target = z;
            }
        }
        _zombies.Clear();

        Vector3 ring = Ring(p);
        Vector3 wish;
        if (close >= CrowdedAt || closeBehind)
        {
            // Out of reach first; along the ring rather than into a corner.
            wish = Normalize(push) * 2f + ring;
        }
        else if (target != null)
        {
            Vector3 toTarget = Flat(target.Transform.Position) - p;
            float distance = toTarget.Length();
            // Lined up and not yet close: let it walk into the gun rather than leave the others behind.
            if (distance > Danger && AngleBetween(forward, toTarget) < 4f) return;
            wish = Normalize(toTarget);
        }
        else
        {
            wish = ring;
        }
        wish = Normalize(wish);
        if (wish == Vector3.Zero) return;
        Push(controller, AvoidWalls(_world, player.Transform.Position, wish), ref frame);
    }

    /// <summary>The way round the middle ring at this point, bent back toward the ring when off it.</summary>
    private Vector3 Ring(Vector3 p)
    {
        float r = p.Length();
        if (r < 1e-3f) return Vector3.UnitZ;
        Vector3 radial = p / r;
        var tangent = new Vector3(-radial.Z, 0f, radial.X) * _turn;
        return Normalize(tangent + radial * Math.Clamp((RingRadius - r) * 0.15f, -1f, 1f));
    }

    private static Vector3 Normalize(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;

    private static void Push(PlayerController controller, Vector3 wish, ref InputFrame frame)
    {
        float heading = MathF.Atan2(wish.X, wish.Z) * 180f / MathF.PI - controller.CameraOffset;
        float rad = heading * MathF.PI / 180f;
        frame.LeftStick = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
    }
}
