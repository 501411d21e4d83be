namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// Plays named clips over its object's parts. Playing the clip that already plays continues it;
/// another clip takes over. When disabled the pose freezes.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, ClipState> _clips = new(StringComparer.Ordinal);

    /// <summary>Played when the player becomes active, if set.</summary>
    public string? DefaultClip;

    public ClipState? Current { get; private set; }

    public bool IsPlaying => Current != null;

    public ClipState? this[string name] => _clips.GetValueOrDefault(name);

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = new ClipState(clip);

    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out ClipState? state)) return false;
        if (Current == state) return true;
        state.Time = 0f;
        Current = state;
        return true;
    }

    public bool IsPlayingClip(string name) => Current?.Name == name;

    public void Stop() => Current = null;

    protected internal override void OnActivated()
    {
        if (DefaultClip != null && Current == null) Play(DefaultClip);
    }
}
