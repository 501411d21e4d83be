using System.Globalization;
using System.Text.RegularExpressions;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed partial class RewardAtQuitProcessTests
{
    /// <summary>
    /// The bot's first win is collected, banked 0.9 s after the press and reported when the next
    /// attempt loads 1 s after it. A run stopped 20 frames before that report stops between the press and
    /// the banking: the diamonds must be in the saved balance all the same.
    /// </summary>
    [Fact]
    public void A_run_that_ends_before_the_win_is_banked_saves_the_same_balance_as_one_that_lets_it_bank()
    {
        string whole = GameProcess.NewTempDir(), cut = GameProcess.NewTempDir();
        GameProcess.Result reference = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "1", "--data-dir", whole]);
        Assert.True(reference.ExitCode == 0, reference.Stderr);
        int ended = int.Parse(EndedAfter().Match(File.ReadAllText(Path.Combine(whole, GameSession.LogFileName))).Groups[1].Value, CultureInfo.InvariantCulture);

        GameProcess.Result early = GameProcess.Run(["--headless", "--autoplay", "--frames", (ended - 20).ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", cut]);

        Assert.True(early.ExitCode == 0, early.Stderr);
        Assert.Contains("The game closed before the win was banked", File.ReadAllText(Path.Combine(cut, GameSession.LogFileName)));
        Assert.Equal(Diamonds(whole), Diamonds(cut));
    }

    private static int Diamonds(string data)
    {
        using var store = new FileSettingsStore(data, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false });
        return store.GetInt("TOTAL_DIAMOND", -1);
    }

    [GeneratedRegex(@"Headless run ended after (\d+) frames")]
    private static partial Regex EndedAfter();
}
