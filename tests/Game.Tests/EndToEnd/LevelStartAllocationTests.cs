using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.EndToEnd;

/// <summary>
/// A level starting inside the play scene switches on everything the scene built for it (its zombies,
/// their colliders, agents and arrows, the HUD): the scene load made room for all of it, so in a game
/// that has played once the start allocates nothing, and the collector has no reason to run as the fight begins.
/// </summary>
[Collection(AloneCollection.Name)]
public class LevelStartAllocationTests
{
    private const int FramesWatched = 3;

    [Fact]
    public void A_level_start_in_a_warm_game_allocates_nothing()
    {
        var run = new GameRun();
        Assert.True(run.PlayAttempts(1, maxFrames: 60 * 240));
        ContentPrefetch.Wait();

        var allocating = new List<string>();
        int watched = 0;
        for (int frame = 0; frame < 60 * 60 && watched < FramesWatched; frame++)
        {
            bool started = run.World.Index.FindComponent<LevelManager>() is { IsAttemptRunning: true };
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame the start control fires in, and the frames after it that start what it switched on.
            if (watched > 0 || (!started && run.World.Index.FindComponent<LevelManager>() is { IsAttemptRunning: true }))
            {
                watched++;
                if (bytes != 0) allocating.Add($"frame {run.World.Time.FrameCount}: {bytes} bytes");
            }
        }

        Assert.Equal(FramesWatched, watched);
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }
}
