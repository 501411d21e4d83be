using System.Numerics;

namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// One clip tied to the parts of one player's object: the transform each track drives, looked up by
/// name once, the world's shared sample of the clip, and the pose a crossfade starts from.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip _clip;
    private readonly ClipPose _pose;
    private readonly Transform?[] _parts;
    private readonly Vector3[] _fromVectors;
    private readonly Quaternion[] _fromRotations;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        _clip = clip;
        _pose = root.Object.World.Animation.PoseOf(clip);
        int n = clip.DrivenTracks.Length;
        _parts = new Transform?[n];
        _fromVectors = new Vector3[n];
        _fromRotations = new Quaternion[n];
        Resolve(root);
    }

    /// <summary>True when a part was missing or has since been removed, so the names are worth looking up again.</summary>
    public bool IsStale(Transform root)
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            Transform? part = _parts[i];
            if (part == null || !part.Object.IsLive || !IsBelow(part, root)) return true;
        }
        return false;
    }

    public void Resolve(Transform root)
    {
        string[][] paths = _clip.PartPaths;
        for (int i = 0; i < paths.Length; i++) _parts[i] = FindPart(root, paths[i]);
    }

    /// <summary>Remembers the parts' present pose as the start of a crossfade.</summary>
    public void CaptureFrom()
    {
        ClipTrack[] tracks = _clip.DrivenTracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            Transform? part = _parts[i];
            if (part == null) continue;
            switch (tracks[i].Property)
            {
                case ClipProperty.Position: _fromVectors[i] = part.LocalPosition; break;
                case ClipProperty.Scale: _fromVectors[i] = part.LocalScale; break;
                default: _fromRotations[i] = part.LocalRotation; break;
            }
        }
    }

    /// <summary>Poses the parts at clip time t; below a weight of 1 the pose is blended from the captured one.</summary>
    public void Apply(float t, float weight)
    {
        ClipTrack[] tracks = _clip.DrivenTracks;
        _pose.SampleAt(t);
        ReadOnlySpan<Vector3> vectors = _pose.Vectors;
        bool blend = weight < 1f;
        for (int i = 0; i < tracks.Length; i++)
        {
            Transform? part = _parts[i];
            if (part == null) continue;
            switch (tracks[i].Property)
            {
                case ClipProperty.Position:
                    part.LocalPosition = blend ? Vector3.Lerp(_fromVectors[i], vectors[i], weight) : vectors[i];
                    break;
                case ClipProperty.Scale:
                    part.LocalScale = blend ? Vector3.Lerp(_fromVectors[i], vectors[i], weight) : vectors[i];
                    break;
                default:
                    if (blend) part.LocalRotation = Quaternion.Slerp(_fromRotations[i], _pose.Rotations[i], weight);
                    else part.SetNormalizedLocalRotation(_pose.NormalizedRotations[i]);
                    break;
            }
        }
    }

    private static Transform? FindPart(Transform root, string[] path)
    {
        Transform? t = root;
        foreach (string name in path)
        {
            t = t.Find(name);
            if (t == null) return null;
        }
        return t;
    }

    private static bool IsBelow(Transform part, Transform root)
    {
        for (Transform? t = part; t != null; t = t.Parent)
        {
            if (t == root) return true;
        }
        return false;
    }
}
