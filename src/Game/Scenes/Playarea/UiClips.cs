using System.Numerics;
using ZombieKnockback.Engine.Animation;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>Keyframed motions of interface parts: the meter's needle and the diamond gain pop.</summary>
public static class UiClips
{
    public const string NeedleSwing = "needle_swing";
    public const string GainPop = "gain_pop";

    /// <summary>The needle sweeps ±60° about its base, slower than a blink so a player can aim the stop.</summary>
    public static AnimationClip Needle() => new(NeedleSwing, ClipWrap.PingPong, new[]
    {
        new ClipTrack("Needle", ClipProperty.Rotation, new[]
        {
            new Keyframe(0f, new Vector3(0f, 0f, 60f)),
            new Keyframe(0.7f, new Vector3(0f, 0f, 0f)),
            new Keyframe(1.4f, new Vector3(0f, 0f, -60f)),
        }),
    });

    /// <summary>The "+N" gain pops in, rises and settles.</summary>
    public static AnimationClip Gain() => new(GainPop, ClipWrap.Once, new[]
    {
        new ClipTrack("", ClipProperty.Scale, new[]
        {
            new Keyframe(0f, new Vector3(0.2f, 0.2f, 1f)),
            new Keyframe(0.18f, new Vector3(1.25f, 1.25f, 1f)),
            new Keyframe(0.35f, new Vector3(1f, 1f, 1f)),
        }),
        new ClipTrack("", ClipProperty.Position, new[]
        {
            new Keyframe(0f, new Vector3(0f, -30f, 0f)),
            new Keyframe(0.9f, new Vector3(0f, 30f, 0f)),
        }),
    });
}
