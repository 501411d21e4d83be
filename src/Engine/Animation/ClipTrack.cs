namespace ZombieKnockback.Engine.Animation;

/// <summary>Keyframes for one property of one part, found by its path of child names below the player ("" = the player's own object).</summary>
public sealed record ClipTrack(string Path, ClipProperty Property, IReadOnlyList<Keyframe> Keys);
