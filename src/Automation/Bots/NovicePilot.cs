using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Player;
using static ZombieKnockback.Automation.Bots.BotSteering;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// Plays as a newcomer does: it goes by what was on screen a reaction time ago, walks at the nearest
/// zombie it saw to bring the gun round, and steers with the keyboard: one of eight ways at a time,
/// going back and forth between two of them for a heading in between. It knows the walls it can see
/// and nothing of where zombies come from.
/// </summary>
internal sealed class NovicePilot : IBotPilot
{
    private const float ShootRange = 7f;
    private const float AimTolerance = 10f;
    private const float StandOff = 4.5f;

    /// <summary>The keys a hand holds to steer, in the order of the headings they give, 45 degrees apart from W's.</summary>
    private static readonly (Key Vertical, Key Horizontal)[] Directions =
    [
        (Key.W, Key.None),
        (Key.W, Key.D),
        (Key.None, Key.D),
        (Key.S, Key.D),
        (Key.S, Key.None),
        (Key.S, Key.A),
        (Key.None, Key.A),
        (Key.W, Key.A),
    ];

    /// <summary>Frames of one back-and-forth between two neighbouring headings (a fifth of a second).</summary>
    private const int BeatFrames = 12;

    private readonly World _world;
    private int _beat;

    public NovicePilot(World world) => _world = world;

    public NoviceEyes Eyes { get; } = new();

    public void Reset() => Eyes.Forget();

    public void Steer(SceneObject player, PlayerController controller, ref InputFrame frame)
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

    /// <summary>
    /// Holds the keys for the wish, as a player at a keyboard does: the eight headings the keys give
    /// come in steps of 45 degrees, so for a heading between two of them the hand goes back and forth,
    /// holding each for a share of a short beat; the character turns slowly enough to settle between.
    /// </summary>
    private void Press(PlayerController controller, Vector3 wish, ref InputFrame frame)
    {
        float yaw = MathF.Atan2(wish.X, wish.Z) * 180f / MathF.PI - controller.CameraOffset;
        float sector = ((yaw % 360f) + 360f) % 360f / 45f;
        int below = (int)MathF.Floor(sector) % Directions.Length;
        float towardNext = sector - MathF.Floor(sector);
        _beat = (_beat + 1) % BeatFrames;
        int pick = _beat < towardNext * BeatFrames ? (below + 1) % Directions.Length : below;
        if (Directions[pick].Vertical != Key.None) frame.SetKey(Directions[pick].Vertical, true);
        if (Directions[pick].Horizontal != Key.None) frame.SetKey(Directions[pick].Horizontal, true);
    }
}
