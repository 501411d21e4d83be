using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// Advances every active clip player once a frame. Players leave by a hole in the list that is closed
/// after the walk, so one leaving mid-frame shifts no other. Each player writes only its own parts, so
/// the walk is spread over the world's workers in fixed chunks; what needs the main thread (tying
/// clips to parts) is done first, for the few players that asked for it. A player below another may
/// share parts with it, where the later one's pose must win: while there is one, the walk runs in
/// order on the main thread.
/// </summary>
public sealed class AnimationSystem : IChunkWork
{
    /// <summary>
    /// Players per chunk of a large crowd: enough that handing a chunk to a thread costs little beside
    /// it, few enough that the threads finish together.
    /// </summary>
    private const int ChunkSize = 128;

    /// <summary>
    /// Below this many players the walk stays on the calling thread as one chunk: a level's few dozen
    /// zombies, or a thousand, are posed sooner than the workers wake.
    /// </summary>
    private const int SpreadFrom = 2048;

    private readonly World _world;
    private ClipPlayer?[] _players = new ClipPlayer?[64];
    private int _count;
    private bool _holes;
    private int _nested;
    private readonly List<ClipPlayer> _toBind = new();
    private readonly Dictionary<AnimationClip, int> _clipSlots = new();
    private readonly List<AnimationClip> _clips = new();
    // Each chunk samples clips into poses of its own, so chunks on different threads share nothing;
    // a sample depends on the clip and the time alone, so every player gets the same pose either way.
    private ClipPose[][] _chunkPoses = [];
    private float _dt;
    private int _chunkSize = ChunkSize;

    internal AnimationSystem(World world) => _world = world;

    /// <summary>How many players are active and animating.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>This world's number for a clip, the index of its pose in every chunk; clips are shared between worlds, poses are not.</summary>
    internal int SlotOf(AnimationClip clip)
    {
        if (_clipSlots.TryGetValue(clip, out int slot)) return slot;
        slot = _clips.Count;
        _clips.Add(clip);
        _clipSlots[clip] = slot;
        return slot;
    }

    /// <summary>The player has clips to tie to its parts before it next advances.</summary>
    internal void QueueBind(ClipPlayer player) => _toBind.Add(player);

    private int _playersToCome;

    internal void ExpectPlayer() => _playersToCome++;

    /// <summary>Room for every player prepared since the last call.</summary>
    internal void ReservePrepared()
    {
        int players = _count + _playersToCome;
        if (players > _players.Length) Array.Resize(ref _players, Math.Max(players, _players.Length * 2));
        _toBind.EnsureCapacity(players);
        // And a pose of every clip for every chunk they will be posed in, so a horde that grows into
        // more chunks makes none mid-play.
        EnsurePoses(players < SpreadFrom ? 1 : (players + ChunkSize - 1) / ChunkSize);
        _playersToCome = 0;
    }

    internal void Register(ClipPlayer player)
    {
        if (player.SystemSlot >= 0) return;
        if (_count == _players.Length) Array.Resize(ref _players, _players.Length * 2);
        player.SystemSlot = _count;
        _players[_count++] = player;
        ActiveCount++;
        player.IsNested = player.Object.Transform.Parent?.Object.GetComponentInParent<ClipPlayer>() != null;
        if (player.IsNested) _nested++;
    }

    internal void Unregister(ClipPlayer player)
    {
        int slot = player.SystemSlot;
        if (slot < 0) return;
        _players[slot] = null;
        player.SystemSlot = -1;
        _holes = true;
        ActiveCount--;
        if (player.IsNested) _nested--;
    }

    internal void Update(float dt)
    {
        for (int i = 0; i < _toBind.Count; i++) _toBind[i].BindQueued();
        _toBind.Clear();
        // One chunk as big as the walk runs in place; the split never changes a pose, only who makes it.
        _chunkSize = _nested > 0 || _count < SpreadFrom ? Math.Max(_count, 1) : ChunkSize;
        int chunks = (_count + _chunkSize - 1) / _chunkSize;
        EnsurePoses(chunks);
        _dt = dt;
        if (_nested > 0) ((IChunkWork)this).RunChunk(0, _count);
        else _world.Workers.Run(this, _count, _chunkSize);
        if (_holes) Compact();
    }

    void IChunkWork.RunChunk(int start, int end)
    {
        ClipPose[] poses = _chunkPoses[start / _chunkSize];
        ClipPlayer?[] players = _players;
        float dt = _dt;
        for (int i = start; i < end; i++) players[i]?.Advance(dt, poses);
    }

    /// <summary>A pose for every clip in every chunk; only a new clip or a larger crowd makes any.</summary>
    private void EnsurePoses(int chunks)
    {
        if (_chunkPoses.Length < chunks) Array.Resize(ref _chunkPoses, chunks);
        for (int c = 0; c < chunks; c++)
        {
            ClipPose[]? poses = _chunkPoses[c];
            int have = poses?.Length ?? 0;
            if (have == _clips.Count) continue;
            Array.Resize(ref poses, _clips.Count);
            for (int k = have; k < poses.Length; k++) poses[k] = new ClipPose(_clips[k]);
            _chunkPoses[c] = poses;
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            ClipPlayer? p = _players[read];
            if (p == null) continue;
            p.SystemSlot = write;
            _players[write++] = p;
        }
        Array.Clear(_players, write, _count - write);
        _count = write;
        _holes = false;
    }
}
