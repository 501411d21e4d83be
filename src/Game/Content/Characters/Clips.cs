/*
 * Defines the looping motions of zombies, players and dancers, each built once when the class is
 * initialised, then grouped into the lists that CharacterFactory hands to a rig. Smooth motions
 * are sampled from sine waves through Move and Rotate, while distinct poses are written as
 * explicit Keys. The trailing number on a sampled track sets its density, 12 steps per cycle, and
 * should match the fastest wave inside it. Build adds still tracks for parts left out and throws
 * if anything but the hips changes position, so a bad clip fails at first use of this class.
 */
using System.Numerics;
using ZombieKnockback.Engine.Animation;
using static ZombieKnockback.Game.Content.Characters.ClipBuilder;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// The rig clips, shared by every rig (clips hold no per-object state). Limb angles: a negative x
/// turn swings a hanging limb forward; on the body and head a positive x turn leans forward; a
/// negative z turn lifts the left arm out to the side and a positive one the right.
/// </summary>
public static class Clips
{
    /// <summary>
    /// Zombies and players each have their own clip under this name; they never meet, because a rig
    /// receives only one of the lists below. In both, the hips bob twice per stride: Wave(t, 0.25f,
    /// 2f) is 1 at t = 0, when the legs pass each other, and -1 at t = 0.25, when they are furthest
    /// apart. Waves need whole cycles, since the last key repeats the value at t = 0 and a fraction
    /// would snap back.
    /// </summary>
    public const string Run = "run";
    /// <summary>
    /// Keys does not close the loop as Sample does, so each track must repeat its first value at 1
    /// by hand. The left arm peaks at 0.4 and lands at 0.6, the right at 0.35 and 0.55, which
    /// staggers the two swipes by 0.05 of the clip.
    /// </summary>
    public const string Attack = "attack";
    /// <summary>
    /// Has no hip movement of its own, so Build holds the hips at zero and the travel has to come
    /// from outside the clip. The arms are deliberately out of mirror: at t = 0 the left is 20
    /// degrees out to the side and the right 80.
    /// </summary>
    public const string BackStep = "back_step";
    /// <summary>
    /// The default clip of a player rig. The gun arm hovers round -84 degrees, close to the -86 of
    /// the run, so the barrel barely shifts when the two are switched.
    /// </summary>
    public const string Idle = "idle";
    /// <summary>
    /// The default clip of a dancer. Its bob runs four times in 1.6 seconds, one every 0.4, hence
    /// the density of 4: at the default of 1 each bob would get only 3 steps. The body rolls
    /// against the hips, which keeps the torso nearly upright.
    /// </summary>
    public const string Dance1 = "dance1";
    /// <summary>
    /// Mixes a sampled bob with posed keys. The bob peaks at t = 0, 0.25, 0.5 and 0.75, the same
    /// moments as the poses, so changing its cycles or phase would put it off the steps. Each leg
    /// lists only the quarter where it lifts, the left at 0.25 and the right at 0.75.
    /// </summary>
    public const string Dance2 = "dance2";

    /// <summary>Hunched shamble, arms reaching for the player.</summary>
    public static AnimationClip ZombieRun { get; } = new ClipBuilder(Run, 0.9f)
        .Move(RigPaths.Hips, t => new Vector3(0, 0.035f * Wave(t, 0.25f, 2f), 0), 2)
        .Rotate(RigPaths.Hips, t => new Vector3(0, 6f * Wave(t), 4f * Wave(t)))
        .Rotate(RigPaths.Body, t => new Vector3(24f + 3f * Wave(t, 0.25f, 2f), -6f * Wave(t), 0), 2)
        .Rotate(RigPaths.Head, t => new Vector3(-18f + 4f * Wave(t, 0f, 2f), 0, 9f * Wave(t, 0.1f)), 2)
        .Rotate(RigPaths.ArmL, t => new Vector3(-72f + 8f * Wave(t), 0, -4f))
        .Rotate(RigPaths.ArmR, t => new Vector3(-68f + 8f * Wave(t, 0.5f), 0, 4f))
        .Rotate(RigPaths.LegL, t => new Vector3(32f * Wave(t), 0, 0))
        .Rotate(RigPaths.LegR, t => new Vector3(32f * Wave(t, 0.5f), 0, 0))
        .Build();

    /// <summary>Rear back with both arms raised, then lunge and swipe down (the game plays it at double speed).</summary>
    public static AnimationClip ZombieAttack { get; } = new ClipBuilder(Attack, 1f)
        .Keys(RigPaths.Hips, ClipProperty.Position, (0f, Vector3.Zero), (0.35f, new(0, 0, -0.06f)), (0.55f, new(0, -0.04f, 0.14f)), (1f, Vector3.Zero))
        .Keys(RigPaths.Body, ClipProperty.Rotation, (0f, new(10, 0, 0)), (0.35f, new(-8, 0, 0)), (0.55f, new(35, 0, 0)), (0.8f, new(20, 0, 0)), (1f, new(10, 0, 0)))
        .Keys(RigPaths.Head, ClipProperty.Rotation, (0f, new(-10, 0, 0)), (0.35f, new(-18, 0, 0)), (0.55f, new(8, 0, 0)), (1f, new(-10, 0, 0)))
        .Keys(RigPaths.ArmL, ClipProperty.Rotation, (0f, new(-80, 0, -5)), (0.4f, new(-155, 0, -20)), (0.6f, new(-45, 0, 15)), (1f, new(-80, 0, -5)))
        .Keys(RigPaths.ArmR, ClipProperty.Rotation, (0f, new(-80, 0, 5)), (0.35f, new(-160, 0, 20)), (0.55f, new(-40, 0, -15)), (1f, new(-80, 0, 5)))
        .Keys(RigPaths.LegL, ClipProperty.Rotation, (0f, new(-18, 0, 0)), (0.55f, new(-30, 0, 0)), (1f, new(-18, 0, 0)))
        .Keys(RigPaths.LegR, ClipProperty.Rotation, (0f, new(14, 0, 0)), (0.55f, new(22, 0, 0)), (1f, new(14, 0, 0)))
        .Build();

    /// <summary>Thrown backward: body arched back, arms and legs flailing (played at triple speed during the knock-back).</summary>
    public static AnimationClip ZombieBackStep { get; } = new ClipBuilder(BackStep, 0.6f)
        .Rotate(RigPaths.Hips, _ => new Vector3(-10f, 0, 0))
        .Rotate(RigPaths.Body, t => new Vector3(-25f + 6f * Wave(t), 0, 8f * Wave(t, 0.3f)))
        .Rotate(RigPaths.Head, t => new Vector3(-20f + 10f * Wave(t, 0.2f), 0, 15f * Wave(t)))
        .Rotate(RigPaths.ArmL, t => new Vector3(-120f + 40f * Wave(t), 0, -50f + 30f * Wave(t, 0.25f)))
        .Rotate(RigPaths.ArmR, t => new Vector3(-120f + 40f * Wave(t, 0.5f), 0, 50f - 30f * Wave(t, 0.75f)))
        .Rotate(RigPaths.LegL, t => new Vector3(-40f + 25f * Wave(t), 0, -6f))
        .Rotate(RigPaths.LegR, t => new Vector3(-20f + 25f * Wave(t, 0.5f), 0, 6f))
        .Build();

    /// <summary>Jog with the gun held forward in the right hand.</summary>
    public static AnimationClip PlayerRun { get; } = new ClipBuilder(Run, 0.6f)
        .Move(RigPaths.Hips, t => new Vector3(0, 0.045f * Wave(t, 0.25f, 2f), 0), 2)
        .Rotate(RigPaths.Hips, t => new Vector3(0, 5f * Wave(t), 0))
        .Rotate(RigPaths.Body, t => new Vector3(10f, -8f * Wave(t), 0))
        .Rotate(RigPaths.Head, t => new Vector3(-6f, 6f * Wave(t), 0))
        .Rotate(RigPaths.ArmR, t => new Vector3(-86f + 3f * Wave(t, 0f, 2f), 0, 0), 2)
        .Rotate(RigPaths.ArmL, t => new Vector3(45f * Wave(t, 0.5f), 0, -8f))
        .Rotate(RigPaths.LegL, t => new Vector3(40f * Wave(t), 0, 0))
        .Rotate(RigPaths.LegR, t => new Vector3(40f * Wave(t, 0.5f), 0, 0))
        .Build();

    /// <summary>Standing ready: slow breathing, gun still pointed forward.</summary>
    public static AnimationClip PlayerIdle { get; } = new ClipBuilder(Idle, 2f)
        .Move(RigPaths.Hips, t => new Vector3(0, 0.015f * Wave(t), 0))
        .Rotate(RigPaths.Body, t => new Vector3(2f * Wave(t), 0, 0))
        .Rotate(RigPaths.Head, t => new Vector3(2f * Wave(t, 0.2f), 0, 3f * Wave(t, 0.3f)))
        .Rotate(RigPaths.ArmR, t => new Vector3(-84f + 2f * Wave(t), 0, 0))
        .Rotate(RigPaths.ArmL, t => new Vector3(4f * Wave(t, 0.5f), 0, -6f))
        .Rotate(RigPaths.LegL, _ => new Vector3(0, 0, -2f))
        .Rotate(RigPaths.LegR, _ => new Vector3(0, 0, 2f))
        .Build();

    /// <summary>Arms up and waving, hips swaying on the beat.</summary>
    public static AnimationClip DanceWave { get; } = new ClipBuilder(Dance1, 1.6f)
        .Move(RigPaths.Hips, t => new Vector3(0, 0.05f * Wave(t, 0.25f, 4f), 0), 4)
        .Rotate(RigPaths.Hips, t => new Vector3(0, 15f * Wave(t), 10f * Wave(t, 0f, 2f)), 2)
        .Rotate(RigPaths.Body, t => new Vector3(0, 0, -8f * Wave(t, 0f, 2f)), 2)
        .Rotate(RigPaths.Head, t => new Vector3(6f * Wave(t, 0.25f, 4f), 0, 12f * Wave(t, 0f, 2f)), 4)
        .Rotate(RigPaths.ArmL, t => new Vector3(-10f, 0, -150f + 25f * Wave(t, 0f, 4f)), 4)
        .Rotate(RigPaths.ArmR, t => new Vector3(-10f, 0, 150f - 25f * Wave(t, 0.5f, 4f)), 4)
        .Rotate(RigPaths.LegL, t => new Vector3(15f * Wave(t, 0f, 2f), 0, -5f), 2)
        .Rotate(RigPaths.LegR, t => new Vector3(-15f * Wave(t, 0f, 2f), 0, 5f), 2)
        .Build();

    /// <summary>Disco point: one arm up to the sky, then the other, stepping and twisting.</summary>
    public static AnimationClip DancePoint { get; } = new ClipBuilder(Dance2, 2f)
        .Move(RigPaths.Hips, t => new Vector3(0, 0.04f * Wave(t, 0.25f, 4f), 0), 4)
        .Keys(RigPaths.Hips, ClipProperty.Rotation, (0f, new(0, 0, -8)), (0.25f, new(0, 10, 0)), (0.5f, new(0, 0, 8)), (0.75f, new(0, -10, 0)), (1f, new(0, 0, -8)))
        .Keys(RigPaths.Body, ClipProperty.Rotation, (0f, new(0, -10, 0)), (0.25f, new(0, 20, 0)), (0.5f, new(0, 10, 0)), (0.75f, new(0, -20, 0)), (1f, new(0, -10, 0)))
        .Keys(RigPaths.Head, ClipProperty.Rotation, (0f, new(-15, 15, 0)), (0.25f, new(10, 0, 0)), (0.5f, new(-15, -15, 0)), (0.75f, new(10, 0, 0)), (1f, new(-15, 15, 0)))
        .Keys(RigPaths.ArmR, ClipProperty.Rotation, (0f, new(0, 0, 145)), (0.25f, new(-40, 0, 35)), (0.5f, new(0, 0, 30)), (0.75f, new(-20, 0, 20)), (1f, new(0, 0, 145)))
        .Keys(RigPaths.ArmL, ClipProperty.Rotation, (0f, new(0, 0, -30)), (0.25f, new(-20, 0, -20)), (0.5f, new(0, 0, -145)), (0.75f, new(-40, 0, -35)), (1f, new(0, 0, -30)))
        .Keys(RigPaths.LegL, ClipProperty.Rotation, (0f, new(0, 0, -4)), (0.25f, new(-30, 0, -4)), (0.5f, new(0, 0, -4)), (1f, new(0, 0, -4)))
        .Keys(RigPaths.LegR, ClipProperty.Rotation, (0f, new(0, 0, 4)), (0.5f, new(0, 0, 4)), (0.75f, new(-30, 0, 4)), (1f, new(0, 0, 4)))
        .Build();

    /// <summary>
    /// Static initialisers run from top to bottom, so these lists must stay below the clips they
    /// name; moved above, they would capture nulls. A new zombie clip has to be added here to reach
    /// the rigs.
    /// </summary>
    public static IReadOnlyList<AnimationClip> Zombie { get; } = [ZombieRun, ZombieAttack, ZombieBackStep];

    /// <summary>
    /// Names are distinct within a list, which lets a clip be picked by name. The starting clip is
    /// passed separately by BuildPlayer, not taken from the order here.
    /// </summary>
    public static IReadOnlyList<AnimationClip> Player { get; } = [PlayerIdle, PlayerRun];

    /// <summary>
    /// Holds neither run nor idle, so a dancer's rig can be asked only for the two dances.
    /// </summary>
    public static IReadOnlyList<AnimationClip> Dancer { get; } = [DanceWave, DancePoint];
}
