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
/// Counts the frames of play in which the follow camera's view of the fight is cut: scenery stands
/// between the camera and the player's chest, or a zombie's within <see cref="CameraFollow.WatchRadius"/>
/// of it. Frames seen through the player's own eyes are not counted.
/// </summary>
public sealed class SightWatch
{
    // Room for every zombie a level holds, so the first look at them mid-level allocates nothing.
    private readonly List<ZombieBrain> _zombies = new(256);

    public int FramesWatched { get; private set; }
    public int FramesHidden { get; private set; }

    public void Observe(World world)
    {
        if (LevelManager.Of(world) is not { IsAttemptRunning: true }) return;
        if (Camera.Main(world) is not { } camera || camera.Transform.Parent?.Object.GetComponent<CameraFollow>() == null) return;
        if (world.Index.FindComponent<SightBlockers>() is not { } blockers || world.Index.FindWithTag(Tags.Player) is not { } player) return;
        FramesWatched++;
        if (Hidden(world, blockers, camera.Transform.Position, player.Transform.Position)) FramesHidden++;
    }

    private bool Hidden(World world, SightBlockers blockers, Vector3 eye, Vector3 player)
    {
        var chest = new Vector3(0f, SightBlockers.ChestHeight, 0f);
        if (blockers.Blocks(eye, player + chest)) return true;
        world.Index.FindComponents(_zombies);
        bool hidden = false;
        foreach (ZombieBrain zombie in _zombies)
        {
            Vector3 at = zombie.Transform.Position, flat = at - player;
            flat.Y = 0f;
            if (flat.Length() <= CameraFollow.WatchRadius && blockers.Blocks(eye, at + chest)) hidden = true;
        }
        _zombies.Clear();
        return hidden;
    }

    public string Report()
    {
        double share = FramesWatched == 0 ? 0 : 100.0 * FramesHidden / FramesWatched;
        return string.Create(CultureInfo.InvariantCulture,
            $"player or a zombie near it hidden by scenery in {FramesHidden} of {FramesWatched} frames of play in the follow view ({share:0.0} %)");
    }
}
