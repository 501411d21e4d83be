namespace ZombieKnockback.Engine.Animation;

/// <summary>One clip as a player holds it: its playback speed and where it is.</summary>
public sealed class ClipState
{
    private ClipBinding? _binding;

    internal ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Playback speed; 1 is as keyed, 2 twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip (before wrapping).</summary>
    public float Time { get; set; }

    /// <summary>Where the running time falls on the clip's own timeline.</summary>
    public float WrappedTime => Clip.WrapTime(Time);

    /// <summary>A clip that plays once has reached its end and holds its last pose.</summary>
    public bool IsFinished => Clip.Wrap == ClipWrap.Once && Time >= Clip.Length;

    /// <summary>The binding to the given object's parts, looked up again only when a part was missing or has gone.</summary>
    internal ClipBinding Bind(Transform root)
    {
        if (_binding == null) _binding = new ClipBinding(Clip, root);
        else if (_binding.IsStale(root)) _binding.Resolve(root);
        return _binding;
    }

    /// <summary>Moves the clip on by dt; true, moving nothing, when it had already finished.</summary>
    internal bool Advance(float dt)
    {
        AnimationClip clip = Clip;
        if (clip.Wrap != ClipWrap.Once)
        {
            Time += dt * Speed;
            return false;
        }
        float length = clip.Length;
        if (Time >= length) return true;
        Time = Math.Clamp(Time + dt * Speed, 0f, length);
        return false;
    }
}
