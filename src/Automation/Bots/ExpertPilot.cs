using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Player;
using static ZombieKnockback.Automation.Bots.BotSteering;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// Steers with the gamepad's stick, knowing where every zombie is at every moment; walls only stop
/// it from seeing the ones behind them. It wins every level.
/// </summary>
internal sealed class ExpertPilot : IBotPilot
{
    private const float ShootRange = 7.5f;
    private const float AimTolerance = 3.5f;
    private const float DangerDistance = 3.6f;

    private readonly World _world;
    // Room for the busiest level's zombies from the start, so the first steer grows nothing.
    private readonly List<ZombieBrain> _zombies = new(64);

    public ExpertPilot(World world) => _world = world;

    public void Reset()
    {
    }

    public void Steer(SceneObject player, PlayerController controller, ref InputFrame frame)
    {
        Vector3 p = player.Transform.Position;
        Vector3 forward = Flat(player.Transform.Forward);

        _world.Index.FindComponents(_zombies);
        // Bullets fly along the character's facing and the character walks where it faces, so the
        // surest way to hit is to run at the nearest zombie ahead: it is knocked back before it can bite,
        // and the ones behind are slower than the player.
        ZombieBrain? target = null;
        float best = float.MaxValue;
        foreach (ZombieBrain z in _zombies)
        {
            if (z.IsBackForce) continue;
            Vector3 offset = Flat(z.Transform.Position - p);
            float d = offset.Length();
            if (!InSight(p, z.Transform.Position, d)) continue;
            float turn = AngleBetween(forward, offset);
            float cost = d + turn * 0.06f;
            if (cost < best)
            {
                best = cost;
                target = z;
            }
        }
        // Holding on to the list would keep a reloaded attempt's zombies, and all they reach, alive.
        _zombies.Clear();
        if (target == null)
        {
            // Nobody in sight: head for open ground in the middle and let them come.
            Vector3 toCentre = Flat(-p);
            if (toCentre.Length() > 3f) Push(controller, AvoidWalls(_world, p, Vector3.Normalize(toCentre)), ref frame);
            return;
        }
        Vector3 toTarget = Flat(target.Transform.Position - p);
        float distance = toTarget.Length();
        float aimError = AngleBetween(forward, toTarget);
        // Far off and already lined up: wait for it to walk into range rather than leave the others behind.
        if (distance < ShootRange && distance > DangerDistance + 1.5f && aimError < AimTolerance) return;
        Push(controller, AvoidWalls(_world, p, Vector3.Normalize(toTarget)), ref frame);
    }

    /// <summary>Tilts the stick so the character heads along a world direction (the stick is turned by the camera's offset).</summary>
    private static void Push(PlayerController controller, Vector3 wish, ref InputFrame frame)
    {
        float heading = MathF.Atan2(wish.X, wish.Z) * 180f / MathF.PI - controller.CameraOffset;
        float rad = heading * MathF.PI / 180f;
        frame.LeftStick = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
    }

    private bool InSight(Vector3 from, Vector3 to, float distance)
    {
        Vector3 eye = from + new Vector3(0f, 1f, 0f);
        Vector3 direction = Flat(to - from);
        if (distance < 1e-3f) return true;
        return !_world.Physics.Raycast(eye, direction / distance, distance - 0.6f, out var hit) || !hit.Collider.Object.CompareTag(Tags.Wall);
    }
}
