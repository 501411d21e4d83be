using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// Attack, decay and release in seconds; sustain is a level in [0, 1]. The release starts when the
/// voice's held length ends, from whatever level the envelope had reached.
/// </summary>
public sealed record Envelope(float Attack = 0.005f, float Decay = 0.1f, float Sustain = 0.7f, float Release = 0.08f)
{
    /// <summary>Shortest fades the renderer allows, so no voice starts or stops with a click.</summary>
    internal const float MinAttack = 0.001f;
    internal const float MinRelease = 0.003f;

    public static Envelope Default { get; } = new();

    /// <summary>A percussive shape: a fast rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>An organ-like shape: full level while held, then a release.</summary>
    public static Envelope Hold(float attack, float release) => new(attack, 0f, 1f, release);

    internal float ReleaseTime => MathF.Max(Release, MinRelease);

    /// <summary>Level at <paramref name="time"/> seconds after note-on, the note being held for <paramref name="held"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float Level(float time, float held)
    {
        if (time < 0f)
        {
            return 0f;
        }
        if (time < held)
        {
            return HeldLevel(time);
        }
        var r = (time - held) / ReleaseTime;
        if (r >= 1f)
        {
            return 0f;
        }
        var fall = 1f - r;
        return HeldLevel(held) * fall * fall;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float HeldLevel(float time)
    {
        var attack = MathF.Max(Attack, MinAttack);
        if (time < attack)
        {
            return time / attack;
        }
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        var intoDecay = time - attack;
        if (Decay <= 0f || intoDecay >= Decay)
        {
            return sustain;
        }
        // A quadratic fall drops fast then eases in, close to how struck things die away.
        var rest = 1f - intoDecay / Decay;
        return sustain + (1f - sustain) * rest * rest;
    }
}
