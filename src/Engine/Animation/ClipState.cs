namespace ZombieKnockback.Engine.Animation;

/// <summary>One clip as a player holds it: its playback speed and where it is.</summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Playback speed; 1 is as keyed, 2 twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip (before wrapping).</summary>
    public float Time { get; set; }
}
