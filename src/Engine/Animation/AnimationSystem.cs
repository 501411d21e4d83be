namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// Advances every active clip player once a frame. Players leave by a hole in the list that is closed
/// after the walk, so one leaving mid-frame shifts no other.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<ClipPlayer?> _players = new();
    private bool _holes;
    private readonly Dictionary<AnimationClip, ClipPose> _poses = new();

    internal AnimationSystem(World world) => _ = world;

    /// <summary>How many players are active and animating.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>This world's shared sample of a clip; clips are shared between worlds, samples are not.</summary>
    internal ClipPose PoseOf(AnimationClip clip)
    {
        if (!_poses.TryGetValue(clip, out ClipPose? pose)) _poses[clip] = pose = new ClipPose(clip);
        return pose;
    }

    internal void Register(ClipPlayer player)
    {
        if (player.SystemSlot >= 0) return;
        player.SystemSlot = _players.Count;
        _players.Add(player);
        ActiveCount++;
    }

    internal void Unregister(ClipPlayer player)
    {
        int slot = player.SystemSlot;
        if (slot < 0) return;
        _players[slot] = null;
        player.SystemSlot = -1;
        _holes = true;
        ActiveCount--;
    }

    internal void Update(float dt)
    {
        int count = _players.Count;
        for (int i = 0; i < count; i++) _players[i]?.Advance(dt);
        if (_holes) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _players.Count; read++)
        {
            ClipPlayer? p = _players[read];
            if (p == null) continue;
            p.SystemSlot = write;
            _players[write++] = p;
        }
        _players.RemoveRange(write, _players.Count - write);
        _holes = false;
    }
}
