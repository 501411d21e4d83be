namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// Names of a rig's parts and their paths below the rig's root (where its clip player sits).
/// The spin pivot is never keyed by a clip, so the knock-back spin and the "back_step" clip can play together.
/// </summary>
public static class RigPaths
{
    public const string PivotName = "Pivot";
    public const string HipsName = "Hips";
    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string ArmLName = "ArmL";
    public const string ArmRName = "ArmR";
    public const string LegLName = "LegL";
    public const string LegRName = "LegR";
    public const string GunName = "Gun";
    public const string MuzzleName = "Muzzle";

    public const string Hips = PivotName + "/" + HipsName;
    public const string Body = Hips + "/" + BodyName;
    public const string Head = Body + "/" + HeadName;
    public const string ArmL = Body + "/" + ArmLName;
    public const string ArmR = Body + "/" + ArmRName;
    public const string LegL = Hips + "/" + LegLName;
    public const string LegR = Hips + "/" + LegRName;

    /// <summary>Every keyed part; each clip keys all of them so that switching clips never leaves a stale pose.</summary>
    public static IReadOnlyList<string> Animated { get; } = [Hips, Body, Head, ArmL, ArmR, LegL, LegR];
}
