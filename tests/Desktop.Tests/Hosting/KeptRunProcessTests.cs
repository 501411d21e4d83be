using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>A run the game keeps for watching, through the real executable: kept beside the settings, and checked headless to the state it ended in.</summary>
public sealed class KeptRunProcessTests
{
    [Fact]
    public void A_horde_run_is_kept_beside_the_settings_and_replays_headless_to_its_own_end_and_an_edited_copy_does_not()
    {
        string data = GameProcess.NewTempDir();
        GameProcess.Result played = GameProcess.Run(["--headless", "--autoplay", "--mode", "horde", "--bot", "novice", "--data-dir", data]);
        Assert.True(played.ExitCode == 0, played.Stderr);
        string kept = Path.Combine(data, RunArchive.FolderName, RunArchive.HordeMostKillsName + RunArchive.FileExtension);
        Assert.True(File.Exists(kept), "no recording kept for the run's best");
        string state = played.Stdout.Split('\n').Single(l => l.StartsWith("horde: ", StringComparison.Ordinal)).Split("state ")[1].Trim();

        GameProcess.Result replay = GameProcess.Run(["--replay", kept, "--headless"]);

        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Contains($"state {state} on frame", replay.Stdout);
        Assert.Contains("the run ends as recorded", replay.Stdout);

        InputRecording edited = InputRecording.Load(kept);
        for (int i = edited.Frames.Count / 2; i < edited.Frames.Count / 2 + 60; i++) edited.Frames[i] = edited.Frames[i] with { GamepadConnected = true, LeftStick = new(0f, 1f) };
        string copy = Path.Combine(GameProcess.NewTempDir(), "edited.zkrec");
        edited.Save(copy);

        GameProcess.Result differs = GameProcess.Run(["--replay", copy, "--headless"]);

        Assert.Equal(ExitCodes.CheckFailed, differs.ExitCode);
        Assert.Contains("differs from the recorded run", Assert.Single(differs.Stderr.Trim().Split('\n')));
    }
}
