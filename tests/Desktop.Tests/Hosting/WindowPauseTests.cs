using ZombieKnockback.Desktop.Hosting;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>When the window counts as away; what being away does to the game is the run loop's (see RunLoopTests).</summary>
public sealed class WindowPauseTests
{
    /// <summary>Each step is the window's state in one turn, as "m" (minimized) and "f" (focused), and whether the game is held.</summary>
    [Theory]
    [InlineData("mf:held", "f:free")]
    [InlineData("f:free", ":held", "f:free")]
    [InlineData("f:free", "m:held", "f:free")]
    [InlineData(":free", ":free", "m:held", ":free")]
    public void A_window_is_away_while_minimized_or_without_the_focus_it_had(params string[] steps)
    {
        var pause = new WindowPause();
        foreach (string step in steps)
        {
            string state = step[..step.IndexOf(':')];
            bool held = pause.Update(minimized: state.Contains('m'), focused: state.Contains('f'));
            Assert.True(held == step.EndsWith(":held", StringComparison.Ordinal), $"{step} in {string.Join(", ", steps)}");
        }
    }
}
