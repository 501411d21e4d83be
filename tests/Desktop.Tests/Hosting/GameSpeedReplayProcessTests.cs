/*
 * Records the same seeded bot session twice, once with a game speed of 0.6 in its settings and
 * once without that setting, then replays the slow recording. The state lines printed by recording
 * and replay must agree, while those of the two recordings must differ, which proves that the
 * speed had an effect.
 */
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>The game-speed assist through the real executable: a slowed session is recorded with its speed and replays exactly.</summary>
public sealed class GameSpeedReplayProcessTests
{
    [Fact]
    public void A_session_recorded_at_60_percent_game_speed_replays_to_the_same_hashes()
    {
        string slow = DataDir(gameSpeed: 0.6f), full = DataDir(gameSpeed: null);
        string slowFile = Path.Combine(GameProcess.NewTempDir(), "slow.zkrec"), fullFile = Path.Combine(GameProcess.NewTempDir(), "full.zkrec");
        string[] run = ["--headless", "--autoplay", "--frames", "1500", "--seed", "4"];

        GameProcess.Result recorded = GameProcess.Run([.. run, "--record", slowFile, "--data-dir", slow]);
        GameProcess.Result atFull = GameProcess.Run([.. run, "--record", fullFile, "--data-dir", full]);
        // The replay is given neither the data folder nor the speed, so matching hashes mean that
        // it does not depend on the caller to supply them.
        GameProcess.Result replayed = GameProcess.Run(["--replay", slowFile, "--headless"]);

        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        string[] original = Hashes(recorded.Stdout, "record");
        // Two empty lists would compare equal, so without this check a run that printed no state
        // lines would pass.
        Assert.NotEmpty(original);
        Assert.Equal(original, Hashes(replayed.Stdout, "replay"));
        // The speed was in play: the same seed and bot at full speed reach other states.
        Assert.NotEqual(original, Hashes(atFull.Stdout, "record"));
    }

    /// <summary>
    /// Makes a fresh data folder, with the game speed saved in it if one is given; null writes no
    /// settings file, leaving the game to its default. The store is disposed at the end of the
    /// block, before a process opens the folder.
    /// </summary>
    private static string DataDir(float? gameSpeed)
    {
        string dir = GameProcess.NewTempDir();
        if (gameSpeed is float speed)
        {
            using var store = new FileSettingsStore(dir, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false });
            store.SetFloat(PrefKeys.GameSpeed, speed);
            store.Commit();
        }
        return dir;
    }

    /// <summary>
    /// Picks the state lines of a recording or a replay and cuts off the leading word, so that
    /// "record X state Y" and "replay X state Y" both become "X state Y" and can be compared
    /// directly.
    /// </summary>
    private static string[] Hashes(string stdout, string word) =>
        stdout.Split('\n').Where(l => l.StartsWith(word, StringComparison.Ordinal) && l.Contains("state ", StringComparison.Ordinal))
            .Select(l => l[word.Length..].Trim()).ToArray();
}
