namespace ZombieKnockback.Engine.Animation;

/// <summary>A named, keyframed motion over the parts of an object.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, ClipWrap wrap, IReadOnlyList<ClipTrack> tracks)
    {
        Name = name;
        Wrap = wrap;
        Tracks = tracks;
        float length = 0f;
        foreach (ClipTrack t in tracks)
        {
            if (t.Keys.Count > 0) length = MathF.Max(length, t.Keys[^1].Time);
        }
        Length = length;
    }

    public string Name { get; }
    public ClipWrap Wrap { get; }
    public IReadOnlyList<ClipTrack> Tracks { get; }
    public float Length { get; }
}
