using System.Numerics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// Advances every active clip player once a frame. Players leave by a hole in the list that is closed
/// after the walk, so one leaving mid-frame shifts no other. Each player writes only its own parts, so
/// the walk is spread over the world's workers in fixed chunks; what needs the main thread (tying
/// clips to parts) is done first, for the few players that asked for it. A player below another may
/// share parts with it, where the later one's pose must win: while there is one, the walk runs in
/// order on the main thread. Players posed only when seen have their clips moved on here and their
/// parts posed by <see cref="PoseInView"/>, which the host calls before it draws.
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
    private int _seenOnly;
    private readonly Plane[] _view = new Plane[6];
    private bool _posingView;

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

    internal void CountSeenOnly(int change) => _seenOnly += change;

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
        if (player.PosedWhenSeen) _seenOnly++;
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
        if (player.PosedWhenSeen) _seenOnly--;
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
        _posingView = false;
        Walk();
        if (_holes) Compact();
    }

    /// <summary>
    /// Poses the parts of every player posed only when seen whose object lies within the planes (a
    /// camera's view, normals inward). Between frames, on the world's thread, before drawing.
    /// </summary>
    public void PoseInView(ReadOnlySpan<Plane> planes)
    {
        if (_seenOnly == 0) return;
        if (planes.Length != _view.Length) throw new ArgumentException("Six planes are needed.", nameof(planes));
        planes.CopyTo(_view);
        _chunkSize = _nested > 0 || _count < SpreadFrom ? Math.Max(_count, 1) : ChunkSize;
        EnsurePoses((_count + _chunkSize - 1) / _chunkSize);
        // A part's world pose is composed and kept on first read, so an object under a parent is
        // placed here, on this thread: its parent may be another's too.
        for (int i = 0; i < _count; i++)
        {
            ClipPlayer? p = _players[i];
            if (p is { PosedWhenSeen: true } && p.Transform.Parent != null) p.InViewUnder = InView(p);
        }
        _posingView = true;
        Walk();
    }

    /// <summary>The active players in a fixed order, for the state hash.</summary>
    internal ReadOnlySpan<ClipPlayer?> Players => _players.AsSpan(0, _count);

    private void Walk()
    {
        if (_nested > 0) ((IChunkWork)this).RunChunk(0, _count);
        else _world.Workers.Run(this, _count, _chunkSize);
    }

    void IChunkWork.RunChunk(int start, int end)
    {
        ClipPose[] poses = _chunkPoses[start / _chunkSize];
        ClipPlayer?[] players = _players;
        if (_posingView)
        {
            for (int i = start; i < end; i++)
            {
                ClipPlayer? p = players[i];
                if (p is { PosedWhenSeen: true } && (p.Transform.Parent == null ? InView(p) : p.InViewUnder)) p.Pose(poses);
            }
            return;
        }
        float dt = _dt;
        for (int i = start; i < end; i++) players[i]?.Advance(dt, poses);
    }

    private bool InView(ClipPlayer player)
    {
        Vector3 centre = player.Transform.Position;
        float reach = -player.ViewRadius;
        foreach (Plane plane in _view)
        {
            if (Vector3.Dot(plane.Normal, centre) + plane.D < reach) return false;
        }
        return true;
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
