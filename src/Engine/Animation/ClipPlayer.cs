namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// Plays named clips over its object's parts. Playing the clip that already plays continues it;
/// another clip takes over, blending from the present pose for <see cref="CrossfadeSeconds"/>. Parts
/// the new clip does not drive keep their pose. A clip that plays once and has ended no longer plays:
/// it holds its last pose, and playing it again starts it over. When disabled the pose freezes.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, ClipState> _clips = new(StringComparer.Ordinal);
    private ClipBinding? _binding;
    private bool _bindPending;
    private bool _capturePending;
    private float _blendElapsed;
    private bool _blending;
    private bool _settled;
    private bool _boundAll;
    private bool _bindQueued;
    private float _weight = 1f;
    private bool _poseDue;

    /// <summary>Played when the player becomes active, if set and nothing plays yet.</summary>
    public string? DefaultClip;

    /// <summary>How long a clip that takes over from another blends in; 0 switches at once.</summary>
    public float CrossfadeSeconds = 0.15f;

    /// <summary>
    /// The parts are posed only while the world is drawn with this player's object in view (see
    /// <see cref="AnimationSystem.PoseInView"/>); the clip's time moves on every frame all the same. For a
    /// character whose parts nothing but the eye reads: a crowd out of sight, or a run with no window,
    /// then spends nothing on poses.
    /// </summary>
    public bool PosedWhenSeen
    {
        get => _posedWhenSeen;
        set
        {
            if (value == _posedWhenSeen) return;
            _posedWhenSeen = value;
            if (SystemSlot >= 0) World.Animation.CountSeenOnly(value ? 1 : -1);
        }
    }

    private bool _posedWhenSeen;

    /// <summary>How far the parts may reach from the object's origin, for the test whether it is in view.</summary>
    public float ViewRadius = 2.5f;

    internal int SystemSlot = -1;

    /// <summary>Whether the object, which has a parent, was in view when the drawn players were last sorted out.</summary>
    internal bool InViewUnder;

    /// <summary>Below another player's object, where the two may drive the same parts.</summary>
    internal bool IsNested;

    private ClipState? _current;
    // The name of the clip that plays when it can never end (it loops), so that a horde asking every
    // frame for the clip it already plays is answered by the player alone.
    private string? _endlessName;

    /// <summary>The clip that plays, or that ended last and holds its pose.</summary>
    public ClipState? Current
    {
        get => _current;
        private set
        {
            _current = value;
            _endlessName = value != null && value.Clip.Wrap != ClipWrap.Once ? value.Name : null;
        }
    }

    public bool IsPlaying => Current is { IsFinished: false };

    /// <summary>The current clip plays once and has reached its end.</summary>
    public bool IsFinished => Current is { IsFinished: true };

    public ClipState? this[string name] => _clips.GetValueOrDefault(name);

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = new ClipState(clip);
        if (_clips.TryGetValue(clip.Name, out ClipState? old) && old == Current)
        {
            // Replacing the clip that plays keeps its place and speed.
            state.Time = old.Time;
            state.Speed = old.Speed;
            Current = state;
            AskToBind();
        }
        _clips[clip.Name] = state;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Plays the named clip; returns false (and changes nothing) when there is no such clip.</summary>
    public bool Play(string name)
    {
        // A horde asks every frame for the clip it already plays; the current clip is always the one
        // its name maps to, so that answer needs no lookup.
        if (_endlessName != null && string.Equals(_endlessName, name, StringComparison.Ordinal)) return true;
        if (Current != null && !Current.IsFinished && string.Equals(Current.Name, name, StringComparison.Ordinal)) return true;
        if (!_clips.TryGetValue(name, out ClipState? state)) return false;
        if (Current == state && !state.IsFinished) return true;
        _blending = Current != null && CrossfadeSeconds > 0f;
        _capturePending = _blending;
        _blendElapsed = 0f;
        state.Time = 0f;
        Current = state;
        AskToBind();
        _settled = false;
        return true;
    }

    public bool IsPlayingClip(string name) => IsPlaying && Current!.Name == name;

    /// <summary>Stops playing; the parts keep the pose they have.</summary>
    public void Stop()
    {
        Current = null;
        _binding = null;
        _blending = false;
    }

    // Built with the scene, every clip is tied to its parts before play, so the first run, bite or
    // throw of each zombie allocates nothing mid-fight; a player added in play binds on its first frame.
    // In a world nobody draws, a player posed only when seen is never posed, and never bound.
    protected internal override void OnPrepare()
    {
        if (!Unposed) BindAll();
        World.Animation.ExpectPlayer();
    }

    private bool Unposed => _posedWhenSeen && !World.IsDrawn;

    private void BindAll()
    {
        if (_boundAll) return;
        _boundAll = true;
        foreach (ClipState clip in _clips.Values) clip.Bind(Transform);
    }

    /// <summary>Ties the clip that now plays to its parts before the next frame's playback, on the main thread.</summary>
    private void AskToBind()
    {
        _bindPending = true;
        QueueBind();
    }

    private void QueueBind()
    {
        if (_bindQueued || SystemSlot < 0) return;
        _bindQueued = true;
        World.Animation.QueueBind(this);
    }

    /// <summary>The binding the next <see cref="Advance"/> needs; only the main thread looks parts up.</summary>
    internal void BindQueued()
    {
        _bindQueued = false;
        ClipState? state = Current;
        if (state == null || SystemSlot < 0 || Unposed) return;
        BindAll();
        if (_bindPending)
        {
            _binding = state.Bind(Transform);
            _bindPending = false;
        }
    }

    /// <summary>
    /// One frame of playback: the clip moves on, and the parts are posed unless they are posed only
    /// when seen (<see cref="PosedWhenSeen"/>). Touches nothing but this player, its clips and its parts,
    /// so players may advance side by side.
    /// </summary>
    internal void Advance(float dt, ClipPose[] poses)
    {
        if (!Tick(dt) || PosedWhenSeen) return;
        Pose(poses);
    }

    /// <summary>Moves the clip and the crossfade on; false when the parts need no new pose.</summary>
    private bool Tick(float dt)
    {
        ClipState? state = Current;
        if (state == null) return false;
        bool finishedBefore = state.Advance(dt);
        if (_blending)
        {
            _blendElapsed += dt;
            _weight = Math.Clamp(_blendElapsed / CrossfadeSeconds, 0f, 1f);
            if (_weight >= 1f) _blending = false;
            _poseDue = true;
            return true;
        }
        _weight = 1f;
        // A finished clip holds still; posing it again would only undo other code's changes.
        _poseDue = !(finishedBefore && _settled);
        return _poseDue;
    }

    /// <summary>
    /// Poses the parts for where the clip stands. A player posed only when seen may be asked between
    /// frames, after a new clip was chosen and before it is tied to its parts: it then waits for the
    /// next frame rather than pose the old clip's parts at the new clip's time.
    /// </summary>
    internal void Pose(ClipPose[] poses)
    {
        ClipState? state = Current;
        if (state == null || !_poseDue || _bindPending || _binding == null) return;
        if (_capturePending)
        {
            // A crossfade that ran its course unseen has nothing left to blend from.
            if (_weight < 1f) _binding.CaptureFrom();
            _capturePending = false;
        }
        _binding.Apply(state.Time, _weight, poses);
        _settled = state.IsFinished && !_blending;
        _poseDue = !_settled;
    }

    protected internal override void OnActivated()
    {
        World.Animation.Register(this);
        if (DefaultClip != null && Current == null) Play(DefaultClip);
        else if (_bindPending) QueueBind();
    }

    protected internal override void OnDeactivated() => World.Animation.Unregister(this);
}
