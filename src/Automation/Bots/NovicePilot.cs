using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Player;
using static ZombieKnockback.Automation.Bots.BotSteering;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// Plays as a newcomer does: it goes by what was on screen a reaction time ago, walks at the nearest
/// zombie it saw to bring the gun round, and steers with the keyboard, so it can only head one of
/// eight ways. It knows the walls it can see and nothing of where zombies come from.
/// </summary>
internal sealed class NovicePilot : IBotPilot
{
    private const float ShootRange = 7f;
    private const float AimTolerance = 10f;
    private const float StandOff = 4.5f;

    /// <summary>The keys a hand can hold at once to steer: each alone, and each pair of neighbours.</summary>
    private static readonly (Key Vertical, Key Horizontal, Vector2 Axes)[] Directions =
    [
        (Key.W, Key.None, new Vector2(0f, 1f)),
        (Key.W, Key.D, new Vector2(1f, 1f)),
        (Key.None, Key.D, new Vector2(1f, 0f)),
        (Key.S, Key.D, new Vector2(1f, -1f)),
        (Key.S, Key.None, new Vector2(0f, -1f)),
        (Key.S, Key.A, new Vector2(-1f, -1f)),
        (Key.None, Key.A, new Vector2(-1f, 0f)),
        (Key.W, Key.A, new Vector2(-1f, 1f)),
    ];

    private readonly World _world;

    public NovicePilot(World world) => _world = world;

    public NoviceEyes Eyes { get; } = new();

    public void Reset() => Eyes.Forget();

    public void Steer(SceneObject player, FirstPersonExample controller, ref InputFrame frame)
    {
        Camera? camera = Camera.Main(_world);
        if (camera == null) return;
        Eyes.Look(_world, camera, player.Transform);
        Sighting? seen = Eyes.Recall(_world.Time.Time);
        if (seen == null) return;

        Vector3 p = seen.PlayerPosition;
        Vector3? target = null;
        float best = float.MaxValue;
        foreach (Vector3 z in seen.Zombies)
        {
            Vector3 offset = Flat(z - p);
            float cost = offset.Length() + AngleBetween(seen.PlayerForward, offset) * 0.05f;
            if (cost < best)
            {
                best = cost;
                target = z;
            }
        }
        if (target == null)
        {
            // Nothing on screen: walk back into the open middle of the arena, where they come from all sides.
            Vector3 toCentre = Flat(-p);
            if (toCentre.Length() > 3f) Press(controller, AvoidWalls(_world, p, Vector3.Normalize(toCentre)), ref frame);
            return;
        }
        Vector3 toTarget = Flat(target.Value - p);
        float distance = toTarget.Length();
        if (distance < 1e-3f) return;
        // Roughly lined up and not yet close: let it walk into the gun.
        if (distance < ShootRange && distance > StandOff && AngleBetween(seen.PlayerForward, toTarget) < AimTolerance) return;
        Press(controller, AvoidWalls(_world, p, toTarget / distance), ref frame);
    }

    /// <summary>Holds the key or pair of keys whose heading (as the controller turns it) is closest to the wish.</summary>
    private static void Press(FirstPersonExample controller, Vector3 wish, ref InputFrame frame)
    {
        int pick = 0;
        float best = float.MinValue;
        for (int i = 0; i < Directions.Length; i++)
        {
            Vector2 a = Directions[i].Axes;
            float yaw = (MathF.Atan2(a.X, a.Y) * 180f / MathF.PI + controller._Temp_Offset) * MathF.PI / 180f;
            float along = Vector3.Dot(wish, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
            if (along > best)
            {
                best = along;
                pick = i;
            }
        }
        if (Directions[pick].Vertical != Key.None) frame.SetKey(Directions[pick].Vertical, true);
        if (Directions[pick].Horizontal != Key.None) frame.SetKey(Directions[pick].Horizontal, true);
    }
}
