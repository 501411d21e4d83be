using System.Numerics;
using ZombieKnockback.Engine.Animation;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// Writes a looping rig clip from sampled motion. Every part of <see cref="RigPaths.Animated"/> has
/// its rotation keyed — parts a clip leaves alone are held straight — so switching clips never keeps
/// a stale limb from the clip before. Only the hips move (their rest place is the pivot itself, the
/// same for every build), which keeps one clip good for every rig shape.
/// </summary>
public sealed class ClipBuilder
{
    private const int SamplesPerCycle = 12;

    private readonly string _name;
    private readonly float _length;
    private readonly ClipWrap _wrap;
    private readonly Dictionary<(string, ClipProperty), IReadOnlyList<Keyframe>> _tracks = new();

    public ClipBuilder(string name, float length, ClipWrap wrap = ClipWrap.Loop)
    {
        _name = name;
        _length = length;
        _wrap = wrap;
    }

    /// <summary>Samples <paramref name="motion"/> over the clip (its argument runs 0 to 1); the last key equals the first, so loops are seamless.</summary>
    public ClipBuilder Sample(string path, ClipProperty property, Func<float, Vector3> motion, int cycles = 1)
    {
        int n = SamplesPerCycle * Math.Max(cycles, 1);
        var keys = new Keyframe[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i == n ? 0f : (float)i / n;
            keys[i] = new Keyframe(_length * i / n, motion(t));
        }
        _tracks[(path, property)] = keys;
        return this;
    }

    public ClipBuilder Rotate(string path, Func<float, Vector3> degrees, int cycles = 1) => Sample(path, ClipProperty.Rotation, degrees, cycles);

    public ClipBuilder Move(string path, Func<float, Vector3> offset, int cycles = 1) => Sample(path, ClipProperty.Position, offset, cycles);

    /// <summary>Explicit keys as (fraction of the clip, value) pairs, for poses that are not a smooth wave.</summary>
    public ClipBuilder Keys(string path, ClipProperty property, params (float At, Vector3 Value)[] keys)
    {
        var list = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) list[i] = new Keyframe(keys[i].At * _length, keys[i].Value);
        _tracks[(path, property)] = list;
        return this;
    }

    public AnimationClip Build()
    {
        foreach ((string path, ClipProperty property) in _tracks.Keys)
        {
            if (property == ClipProperty.Position && path != RigPaths.Hips)
                throw new InvalidOperationException($"Clip '{_name}' moves '{path}'; only the hips may move, so clips fit every build.");
        }
        var tracks = new List<ClipTrack>();
        foreach (string path in RigPaths.Animated) tracks.Add(Track(path, ClipProperty.Rotation));
        tracks.Add(Track(RigPaths.Hips, ClipProperty.Position));
        return new AnimationClip(_name, _wrap, tracks);
    }

    private ClipTrack Track(string path, ClipProperty property) =>
        _tracks.TryGetValue((path, property), out IReadOnlyList<Keyframe>? keys)
            ? new ClipTrack(path, property, keys)
            : new ClipTrack(path, property, [new Keyframe(0f, Vector3.Zero), new Keyframe(_length, Vector3.Zero)]);

    /// <summary>sin of a full turn at phase t (0..1) plus an offset in cycles.</summary>
    public static float Wave(float t, float phase = 0f, float cycles = 1f) => MathF.Sin(MathF.Tau * (t * cycles + phase));
}
