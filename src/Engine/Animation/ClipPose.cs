using System.Numerics;

namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// The last sample of a clip taken by one chunk of a world's players. A horde that plays the same clip
/// from the same moment asks for the same time again and again in a frame; the keys are looked up and
/// interpolated once, and every player gets bit for bit what it would have sampled on its own.
/// </summary>
internal sealed class ClipPose
{
    private readonly AnimationClip _clip;
    private readonly int[] _cursors;
    private readonly Vector3[] _vectors;
    private readonly Quaternion[] _rotations;
    private readonly Quaternion[] _normalized;
    private int _timeBits;
    private bool _sampled;
    private int _runningBits;
    private float _wrapped;
    private bool _wrappedAny;

    public ClipPose(AnimationClip clip)
    {
        _clip = clip;
        int n = clip.DrivenTracks.Length;
        _cursors = new int[n];
        _vectors = new Vector3[n];
        _rotations = new Quaternion[n];
        _normalized = new Quaternion[n];
    }

    /// <summary>Position or scale of track i at the last sampled time.</summary>
    public ReadOnlySpan<Vector3> Vectors => _vectors;

    /// <summary>Rotation of track i as sampled, for blending from another pose.</summary>
    public ReadOnlySpan<Quaternion> Rotations => _rotations;

    /// <summary>The same rotation as a transform stores it.</summary>
    public ReadOnlySpan<Quaternion> NormalizedRotations => _normalized;

    /// <summary>
    /// The clip's own time for a running time, as <see cref="AnimationClip.WrapTime"/> gives it; a horde
    /// that started together asks for the same running time, and the division is made once for it.
    /// </summary>
    public float Wrap(float time)
    {
        int bits = BitConverter.SingleToInt32Bits(time);
        if (_wrappedAny && bits == _runningBits) return _wrapped;
        _wrapped = _clip.WrapTime(time);
        _runningBits = bits;
        _wrappedAny = true;
        return _wrapped;
    }

    public void SampleAt(float t)
    {
        int bits = BitConverter.SingleToInt32Bits(t);
        if (_sampled && bits == _timeBits) return;
        ClipTrack[] tracks = _clip.DrivenTracks;
        TrackCurve[] curves = _clip.Curves;
        for (int i = 0; i < tracks.Length; i++)
        {
            if (tracks[i].Property == ClipProperty.Rotation)
            {
                Quaternion q = curves[i].SampleRotation(t, ref _cursors[i]);
                _rotations[i] = q;
                _normalized[i] = Quaternion.Normalize(q);
            }
            else
            {
                _vectors[i] = curves[i].SampleVector(t, ref _cursors[i]);
            }
        }
        _timeBits = bits;
        _sampled = true;
    }
}
