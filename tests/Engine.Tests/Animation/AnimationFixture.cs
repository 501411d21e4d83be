using System.Numerics;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Engine.Tests.Animation;

/// <summary>A world stepping in sixteenths of a second (exact in binary), and clips that slide a part along x.</summary>
internal static class AnimationFixture
{
    public const float Frame = 1f / 16f;

    public static (World World, HeadlessHost Host) NewWorld()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        return (world, new HeadlessHost(world, Frame));
    }

    /// <summary>x goes from 0 to <paramref name="length"/> over <paramref name="length"/> seconds, so x reads as clip time.</summary>
    public static AnimationClip Slide(string name, ClipWrap wrap, float length = 2f, string path = "") =>
        new(name, wrap, [new ClipTrack(path, ClipProperty.Position, [new Keyframe(0f, Vector3.Zero), new Keyframe(length, new Vector3(length, 0f, 0f))])]);

    public static AnimationClip Hold(string name, string path, ClipProperty property, Vector3 value) =>
        new(name, ClipWrap.Loop, [new ClipTrack(path, property, [new Keyframe(0f, value), new Keyframe(1f, value)])]);

    /// <summary>A player on a root with the parts Body, Body/ArmL and a direct child also named ArmL.</summary>
    public static ClipPlayer NewPlayer(World world, string? defaultClip, params AnimationClip[] clips)
    {
        ClipPlayer player = null!;
        world.Build(() =>
        {
            SceneObject root = world.CreateObject("zombie");
            root.CreateChild("Body").CreateChild("ArmL");
            root.CreateChild("ArmL");
            player = root.AddComponent<ClipPlayer>();
            foreach (AnimationClip c in clips) player.AddClip(c);
            player.DefaultClip = defaultClip;
        });
        return player;
    }

    public static Transform Part(ClipPlayer player, string path)
    {
        Transform t = player.Transform;
        foreach (string name in path.Split('/')) t = t.Find(name)!;
        return t;
    }
}
