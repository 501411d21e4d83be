/*
 * Guards against state shared between worlds, such as a static that one game writes and another
 * reads. Each seed is first played alone and its state hash kept per frame; then two fresh games
 * take turns in one loop and must reproduce those hashes.
 */
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class InterleavedWorldsTests
{
    private const int Frames = 8000;

    private static ulong[] PlayedAlone(int seed)
    {
        var run = new GameRun(seed);
        var hashes = new ulong[Frames];
        for (int i = 0; i < Frames; i++)
        {
            run.Host.Step();
            hashes[i] = StateHash.Of(run.World);
        }
        return hashes;
    }

    [Fact]
    public void Two_games_stepped_in_turn_each_play_as_if_alone()
    {
        ulong[] first = PlayedAlone(seed: 1);
        ulong[] second = PlayedAlone(seed: 2);

        var left = new GameRun(seed: 1);
        var right = new GameRun(seed: 2);
        for (int i = 0; i < Frames; i++)
        {
            left.Host.Step();
            right.Host.Step();
            // Both games have stepped by now, so a disturbance from either side shows in the frame
            // where it happens.
            Assert.True(first[i] == StateHash.Of(left.World), $"frame {i + 1} of the first game differs");
            Assert.True(second[i] == StateHash.Of(right.World), $"frame {i + 1} of the second game differs");
        }
    }
}
