/*
 * Compares a game's state hash after every frame with the same seed played alone, while a second
 * game with another seed steps in between; state leaking between worlds would show as a differing
 * frame.
 */
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class InterleavedWorldsTests
{
    [Fact]
    public void Two_games_stepped_in_turn_each_play_as_if_alone()
    {
        const int frames = 8000;
        var alone = new GameRun(seed: 1);
        var hashes = new ulong[frames];
        for (int i = 0; i < frames; i++)
        {
            alone.Host.Step();
            hashes[i] = StateHash.Of(alone.World);
        }

        var first = new GameRun(seed: 1);
        var second = new GameRun(seed: 2);
        for (int i = 0; i < frames; i++)
        {
            first.Host.Step();
            second.Host.Step();
            Assert.True(hashes[i] == StateHash.Of(first.World), $"frame {i + 1} differs");
        }
    }
}
