/*
 * Lets the bot finish a horde run or level 1, finds the recording the game kept in its data
 * folder, and replays it headless. The replay must reach the recorded end; a copy with altered
 * input must be reported as different, which shows that the check can fail.
 */
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>A run the game keeps for watching, through the real executable: kept beside the settings, and checked headless to the state it ended in.</summary>
public sealed class KeptRunProcessTests
{
    [Theory]
    [InlineData("horde")]
    [InlineData("level")]
    public void A_best_run_is_kept_beside_the_settings_and_replays_headless_to_its_own_end_and_an_edited_copy_does_not(string mode)
    {
        string data = GameProcess.NewTempDir();
        // No --record option is passed: the file looked for below has to be kept by the game of
        // its own accord.
        GameProcess.Result played = GameProcess.Run(mode == "horde"
            ? ["--headless", "--autoplay", "--mode", "horde", "--bot", "novice", "--data-dir", data]
            : ["--headless", "--autoplay", "--levels", "1", "--data-dir", data]);
        Assert.True(played.ExitCode == 0, played.Stderr);
        string name = mode == "horde" ? RunArchive.HordeMostKillsName : RunArchive.LevelName(1);
        string kept = Path.Combine(data, RunArchive.FolderName, name + RunArchive.FileExtension);
        Assert.True(File.Exists(kept), "no recording kept for the run's best");

        GameProcess.Result replay = GameProcess.Run(["--replay", kept, "--headless"]);

        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Contains("the run ends as recorded", replay.Stdout);
        if (mode == "horde")
        {
            // The kept run is the one the autoplay played: the same final state.
            string state = played.Stdout.Split('\n').Single(l => l.StartsWith("horde: ", StringComparison.Ordinal)).Split("state ")[1].Trim();
            // Ties the kept file to this very run: the state printed when the horde ended has to
            // be the one the replay reports.
            Assert.Contains($"state {state} on frame", replay.Stdout);
        }

        InputRecording edited = InputRecording.Load(kept);
        // Overwrites 60 frames from the middle on with a connected pad and its stick pushed along
        // one axis; with 1000 frames these are 500 to 559. The recording needs at least 119
        // frames, or the index runs past the end.
        for (int i = edited.Frames.Count / 2; i < edited.Frames.Count / 2 + 60; i++) edited.Frames[i] = edited.Frames[i] with { GamepadConnected = true, LeftStick = new(0f, 1f) };
        // The edited version goes to another folder, so the kept recording stays as the game wrote
        // it.
        string copy = Path.Combine(GameProcess.NewTempDir(), "edited.zkrec");
        edited.Save(copy);

        GameProcess.Result differs = GameProcess.Run(["--replay", copy, "--headless"]);

        Assert.Equal(ExitCodes.CheckFailed, differs.ExitCode);
        // Trimming first removes the final line break, which would otherwise count as a second,
        // empty line.
        Assert.Contains("differs from the recorded run", Assert.Single(differs.Stderr.Trim().Split('\n')));
    }
}
