namespace ZombieKnockback.Engine.Animation;

/// <summary>
/// A named, keyframed motion over the parts of an object. The keys are read once, here: a clip is
/// shared by every player that adds it, and later changes to the track lists are not seen.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, ClipWrap wrap, IReadOnlyList<ClipTrack> tracks)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(tracks);
        Name = name;
        Wrap = wrap;
        Tracks = tracks;
        var curves = new List<TrackCurve>(tracks.Count);
        var used = new List<ClipTrack>(tracks.Count);
        float length = 0f;
        foreach (ClipTrack t in tracks)
        {
            var curve = new TrackCurve(t);
            if (curve.KeyCount == 0) continue;
            curves.Add(curve);
            used.Add(t);
            length = MathF.Max(length, curve.EndTime);
        }
        Curves = curves.ToArray();
        DrivenTracks = used.ToArray();
        Properties = Array.ConvertAll(DrivenTracks, t => t.Property);
        PartPaths = Array.ConvertAll(DrivenTracks, t => t.Path.Split('/', StringSplitOptions.RemoveEmptyEntries));
        Length = length;
    }

    public string Name { get; }
    public ClipWrap Wrap { get; }
    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>Time of the last key over all tracks, in seconds.</summary>
    public float Length { get; }

    /// <summary>The tracks that have keys, with their curves at the same index.</summary>
    internal ClipTrack[] DrivenTracks { get; }

    internal TrackCurve[] Curves { get; }

    /// <summary>What each driven track drives, kept apart so posing a horde reads one small array.</summary>
    internal ClipProperty[] Properties { get; }

    /// <summary>Each driven track's path split into child names, so binding a player splits nothing.</summary>
    internal string[][] PartPaths { get; }

    /// <summary>Maps a running time onto the clip's own timeline by its wrap mode.</summary>
    public float WrapTime(float time)
    {
        if (Length <= 0f) return 0f;
        switch (Wrap)
        {
            case ClipWrap.Loop:
                float m = time % Length;
                return m < 0f ? m + Length : m;
            case ClipWrap.PingPong:
                float period = 2f * Length;
                float p = time % period;
                if (p < 0f) p += period;
                return p <= Length ? p : period - p;
            default:
                return Math.Clamp(time, 0f, Length);
        }
    }
}
