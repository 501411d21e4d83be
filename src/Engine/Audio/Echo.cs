namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// A feedback delay on one track. <see cref="Damping"/> darkens each repeat a little, as a tape echo does,
/// so the repeats sit behind the dry sound instead of competing with it.
/// </summary>
public sealed record Echo(float DelayBeats, float Feedback = 0.35f, float Mix = 0.35f, float Damping = 0.35f)
{
    /// <summary>Repeats until the echo has faded below about 1% of the dry level.</summary>
    internal int AudibleRepeats =>
        Feedback is > 0f and < 1f ? 1 + (int)MathF.Ceiling(MathF.Log(0.01f) / MathF.Log(Feedback)) : 1;
}
