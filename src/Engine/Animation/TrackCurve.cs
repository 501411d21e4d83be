/*
 * Checks a ClipTrack's keys once, at construction, and afterwards only reads them. SampleVector
 * and SampleRotation ask KeyframeSearch for the segment around a time and blend its two ends. The
 * caller owns the cursor that remembers the last segment, so the curve itself holds no playback
 * state.
 */
using System.Numerics;

namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// A track's keys in the form sampling wants: plain arrays, and rotations converted from Euler degrees
/// to quaternions once, so that in-between poses turn the short way round.
/// </summary>
internal sealed class TrackCurve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;
    private readonly Quaternion[]? _rotations;

    public TrackCurve(ClipTrack track)
    {
        int n = track.Keys.Count;
        _times = new float[n];
        _values = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Keyframe k = track.Keys[i];
            // NaN has to be caught here, because the order test below is false for any comparison
            // with it.
            if (!float.IsFinite(k.Time)) throw new ArgumentException($"Track '{track.Path}' has a key at a time that is not a number.");
            // Equal times are allowed and make a jump: with keys at 0, 1, 1, 2, sampling at 1
            // lands on the later key.
            if (i > 0 && k.Time < _times[i - 1])
            {
                throw new ArgumentException($"Track '{track.Path}' ({track.Property}) has keys out of time order at {k.Time}.");
            }
            _times[i] = k.Time;
            _values[i] = k.Value;
        }
        if (track.Property == ClipProperty.Rotation)
        {
            _rotations = new Quaternion[n];
            for (int i = 0; i < n; i++) _rotations[i] = Euler.ToQuaternion(_values[i]);
        }
    }

    public int KeyCount => _times.Length;

    public float EndTime => _times.Length == 0 ? 0f : _times[^1];

    public Vector3 SampleVector(float t, ref int cursor)
    {
        // A single key has no i + 1 to blend towards.
        if (_values.Length == 1) return _values[0];
        int i = cursor = KeyframeSearch.FindSegment(_times, t, cursor);
        return Vector3.Lerp(_values[i], _values[i + 1], KeyframeSearch.Fraction(_times, i, t));
    }

    public Quaternion SampleRotation(float t, ref int cursor)
    {
        // Filled only for rotation tracks, so callers must check the property first, as ClipPose
        // does.
        Quaternion[] r = _rotations!;
        if (r.Length == 1) return r[0];
        int i = cursor = KeyframeSearch.FindSegment(_times, t, cursor);
        return Quaternion.Slerp(r[i], r[i + 1], KeyframeSearch.Fraction(_times, i, t));
    }
}
