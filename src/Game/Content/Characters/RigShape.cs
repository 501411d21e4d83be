namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// Proportions of a humanoid, in units (about metres). The rig stands on y = 0; joints sit at the
/// hips (<see cref="HipHeight"/>), the neck (<see cref="TorsoTop"/> above the hips) and the shoulders.
/// Heads are big and legs short on purpose: the figures must read from a high follow camera.
/// </summary>
public sealed record RigShape(
    float HipHeight,
    float LegX,
    float LegWidth,
    float LegDepth,
    float ShoeHeight,
    float ShoeLength,
    float PelvisWidth,
    float TorsoWidth,
    float TorsoDepth,
    float TorsoTop,
    float HeadSize,
    float ArmWidth,
    float ArmLength,
    bool LongSleeves,
    bool Chunky)
{
    public float ShoulderX => TorsoWidth * 0.5f + ArmWidth * 0.5f + 0.01f;

    public float ShoulderY => TorsoTop - ArmWidth * 0.45f;

    public float NeckY => TorsoTop + 0.01f;

    /// <summary>Height of the head's base above the neck joint (a short neck).</summary>
    public float HeadBase => 0.05f;

    public float HeadCenterY => HeadBase + HeadSize * 0.5f;

    public float Height => HipHeight + NeckY + HeadBase + HeadSize;

    public static readonly RigShape Runner = new(0.74f, 0.17f, 0.24f, 0.26f, 0.14f, 0.38f, 0.56f, 0.66f, 0.38f, 0.78f, 0.6f, 0.2f, 0.66f, false, false);

    public static readonly RigShape Bruiser = new(0.64f, 0.21f, 0.3f, 0.32f, 0.2f, 0.44f, 0.7f, 0.86f, 0.48f, 0.84f, 0.58f, 0.26f, 0.64f, true, true);

    public static readonly RigShape Zombie = new(0.72f, 0.16f, 0.22f, 0.24f, 0.13f, 0.34f, 0.52f, 0.6f, 0.36f, 0.76f, 0.56f, 0.18f, 0.72f, false, false);

    public static RigShape For(CharacterVariant variant) => variant == CharacterVariant.Bruiser ? Bruiser : Runner;
}
