using System.Globalization;
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Player;

namespace ZombieKnockback.Automation.Checks;

/// <summary>
/// Counts the frames of play in which the follow camera's view of the fight is cut: too little of the
/// player's chest, or of a zombie's within <see cref="CameraFollow.WatchRadius"/> of it, shows through
/// the scenery before it. Scenery that has opened for a point the camera keeps in view counts as far
/// as it is open: a fully open blocker keeps only <see cref="Camera.SeeThroughOpacity"/> of its
/// opacity on the sight line; each blocker on the way lets through what it leaves; the point is cut
/// when less than <see cref="SightBlockers.SeenAt"/> of its light gets through. Frames seen through the
/// player's own eyes are not counted.
/// </summary>
public sealed class SightWatch
{
    // Room for every zombie a level holds, so the first look at them mid-level allocates nothing.
    private readonly List<ZombieBrain> _zombies = new(256);

    public int FramesWatched { get; private set; }
    public int FramesHidden { get; private set; }
    private int _suddenOpenings;

    public void Observe(World world)
    {
        if (LevelManager.Of(world) is not { IsAttemptRunning: true }) return;
        if (Camera.Main(world) is not { } camera || camera.Transform.Parent?.Object.GetComponent<CameraFollow>() == null) return;
        if (world.Index.FindComponent<SightBlockers>() is not { } blockers || world.Index.FindWithTag(Tags.Player) is not { } player) return;
        FramesWatched++;
        _suddenOpenings = blockers.SuddenOpenings;
        if (Hidden(world, blockers, camera, player.Transform.Position)) FramesHidden++;
    }

    private bool Hidden(World world, SightBlockers blockers, Camera camera, Vector3 player)
    {
        var chest = new Vector3(0f, SightBlockers.ChestHeight, 0f);
        if (Cut(blockers, camera, player + chest)) return true;
        world.Index.FindComponents(_zombies);
        bool hidden = false;
        foreach (ZombieBrain zombie in _zombies)
        {
            Vector3 at = zombie.Transform.Position, flat = at - player;
            flat.Y = 0f;
            if (flat.Length() <= CameraFollow.WatchRadius && Cut(blockers, camera, at + chest)) hidden = true;
        }
        _zombies.Clear();
        return hidden;
    }

    private static bool Cut(SightBlockers blockers, Camera camera, Vector3 point)
    {
        Vector3 eye = camera.Transform.Position;
        return blockers.SeenThrough(eye, point, camera.SeeThroughOpacity, Kept(camera, point)) < SightBlockers.SeenAt;
    }

    private static bool Kept(Camera camera, Vector3 point)
    {
        for (int i = 0; i < camera.SightPointCount; i++)
        {
            if (Vector3.DistanceSquared(camera.SightPoints[i], point) < 1e-6f) return true;
        }
        return false;
    }

    public string Report()
    {
        double share = FramesWatched == 0 ? 0 : 100.0 * FramesHidden / FramesWatched;
        return string.Create(CultureInfo.InvariantCulture,
            $"player or a zombie near it hidden by scenery in {FramesHidden} of {FramesWatched} frames of play in the follow view ({share:0.0} %); scenery the look-ahead missed opened at once in {_suddenOpenings} frames");
    }
}
