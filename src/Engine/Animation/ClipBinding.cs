using System.Numerics;

namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// One clip tied to the parts of one player's object: the transform each track drives, looked up by
/// name once, where the world keeps the clip's sample, and the pose a crossfade starts from.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip _clip;
    private readonly int _poseSlot;
    private readonly Transform?[] _parts;
    private readonly Vector3[] _fromVectors;
    private readonly Quaternion[] _fromRotations;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        _clip = clip;
        _poseSlot = root.Object.World.Animation.SlotOf(clip);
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
        ClipProperty[] properties = _clip.Properties;
        for (int i = 0; i < properties.Length; i++)
        {
            Transform? part = _parts[i];
            if (part == null) continue;
            switch (properties[i])
            {
                case ClipProperty.Position: _fromVectors[i] = part.LocalPosition; break;
                case ClipProperty.Scale: _fromVectors[i] = part.LocalScale; break;
                default: _fromRotations[i] = part.LocalRotation; break;
            }
        }
    }

    /// <summary>
    /// Poses the parts at the clip's running time (before wrapping), sampled into the caller's poses (one
    /// per clip of the world); below a weight of 1 the pose is blended from the captured one.
    /// </summary>
    public void Apply(float time, float weight, ClipPose[] poses)
    {
        ClipPose pose = poses[_poseSlot];
        pose.SampleAt(pose.Wrap(time));
        if (weight < 1f)
        {
            Blend(pose, weight);
            return;
        }
        ClipProperty[] properties = _clip.Properties;
        Transform?[] parts = _parts;
        ReadOnlySpan<Vector3> vectors = pose.Vectors;
        ReadOnlySpan<Quaternion> rotations = pose.NormalizedRotations;
        for (int i = 0; i < properties.Length; i++)
        {
            Transform? part = parts[i];
            if (part == null) continue;
            switch (properties[i])
            {
                case ClipProperty.Position: part.LocalPosition = vectors[i]; break;
                case ClipProperty.Scale: part.LocalScale = vectors[i]; break;
                default: part.SetNormalizedLocalRotation(rotations[i]); break;
            }
        }
    }

    private void Blend(ClipPose pose, float weight)
    {
        ClipProperty[] properties = _clip.Properties;
        ReadOnlySpan<Vector3> vectors = pose.Vectors;
        ReadOnlySpan<Quaternion> rotations = pose.Rotations;
        for (int i = 0; i < properties.Length; i++)
        {
            Transform? part = _parts[i];
            if (part == null) continue;
            switch (properties[i])
            {
                case ClipProperty.Position: part.LocalPosition = Vector3.Lerp(_fromVectors[i], vectors[i], weight); break;
                case ClipProperty.Scale: part.LocalScale = Vector3.Lerp(_fromVectors[i], vectors[i], weight); break;
                default: part.LocalRotation = Quaternion.Slerp(_fromRotations[i], rotations[i], weight); break;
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
