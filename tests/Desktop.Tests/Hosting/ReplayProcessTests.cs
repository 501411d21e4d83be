using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>Monkey runs, recordings and replays through the real executable.</summary>
public sealed class ReplayProcessTests
{
    /// <summary>Seed 8 taps the quit button within the minute: a replay must go on past it, as the monkey did.</summary>
    [Fact]
    public void A_recorded_monkey_session_replays_twice_to_the_hashes_it_printed_while_recording()
    {
        string dir = GameProcess.NewTempDir();
        string file = Path.Combine(dir, "session.zkrec");

        GameProcess.Result recorded = GameProcess.Run(["--monkey", "60", "--seed", "8", "--record", file]);
        GameProcess.Result first = GameProcess.Run(["--replay", file, "--headless"]);
        GameProcess.Result second = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        Assert.Contains("monkey (seed 8): 3600 frames", recorded.Stdout);
        Assert.Contains("the game asked to quit", recorded.Stdout);
        string[] original = Hashes(recorded.Stdout, "record");
        // One hash every so many frames of the 60 seconds, then the final one of the same last frame; the
        // game moves between them, so no two periodic hashes agree.
        string[] states = original.Select(h => h[h.LastIndexOf(' ')..]).ToArray();
        Assert.Equal(60 * 60 / RunHarness.HashEveryFrames + 1, states.Length);
        Assert.Equal(states[^2], states[^1]);
        Assert.Equal(states.Length - 1, states[..^1].Distinct().Count());
        foreach (GameProcess.Result replay in new[] { first, second })
        {
            Assert.True(replay.ExitCode == 0, replay.Stderr);
            Assert.Equal(original, Hashes(replay.Stdout, "replay"));
        }
    }

    /// <summary>Headless, or opened in a window to watch: either way one line, never a stack trace.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_of_a_file_that_is_not_a_recording_is_refused_with_one_line(bool headless)
    {
        string file = Path.Combine(GameProcess.NewTempDir(), "not-a-recording.zkrec");
        File.WriteAllText(file, "hello");

        GameProcess.Result r = GameProcess.Run(headless ? ["--replay", file, "--headless"] : ["--replay", file, "--no-audio"], window: !headless);

        Assert.Equal(ExitCodes.BadArguments, r.ExitCode);
        Assert.StartsWith("zombie-knockback: --replay:", r.Stderr);
        Assert.Single(r.Stderr.Trim().Split('\n'));
    }

    /// <summary>
    /// In a window --replay shows the playback: its drawn frames count as the run's, so --frames and
    /// --screenshot end it. The window opens at the size the run was recorded at, unless --size asks for another.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("1280x800")]
    [InlineData("720x1280")]
    public void A_recording_watched_in_a_window_plays_until_its_frame_count_and_saves_its_screenshot(string? size)
    {
        string dir = GameProcess.NewTempDir();
        string file = Path.Combine(dir, "short.zkrec"), shot = Path.Combine(dir, "watched.png");
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "200", "--record", file, "--data-dir", GameProcess.NewTempDir()]).ExitCode);
        Engine.Input.InputFrame first = Engine.Hosting.InputRecording.Load(file).Frames[0];
        (int width, int height) = size == null ? (first.ScreenWidth, first.ScreenHeight) : (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1]));
        if (size != null) Assert.NotEqual((first.ScreenWidth, first.ScreenHeight), (width, height));

        string[] sized = size == null ? [] : ["--size", size];
        GameProcess.Result r = GameProcess.Run(["--replay", file, "--frames", "90", "--screenshot", shot, "--no-audio", .. sized], window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // The picture's size stands in a PNG's header: width then height, big-endian, from byte 16.
        byte[] png = File.ReadAllBytes(shot);
        Assert.Equal((width, height), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }

    [Fact]
    public void A_replay_does_not_overwrite_a_players_settings()
    {
        string dir = GameProcess.NewTempDir();
        string file = Path.Combine(dir, "short.zkrec");
        string player = GameProcess.NewTempDir();
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "300", "--record", file, "--data-dir", GameProcess.NewTempDir()]).ExitCode);
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "300", "--data-dir", player]).ExitCode);
        byte[] saved = File.ReadAllBytes(Path.Combine(player, "settings.dat"));

        GameProcess.Result r = GameProcess.Run(["--replay", file, "--headless", "--data-dir", player]);

        Assert.Equal(ExitCodes.BadArguments, r.ExitCode);
        Assert.Contains("--replay needs a data folder without settings", r.Stderr);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(player, "settings.dat")));
    }

    /// <summary>The state hashes a run printed, without the record/replay word, so the two can be compared.</summary>
    private static string[] Hashes(string stdout, string word) =>
        stdout.Split('\n').Where(l => l.StartsWith(word, StringComparison.Ordinal) && l.Contains("state ", StringComparison.Ordinal))
            .Select(l => l[word.Length..].Trim()).ToArray();
}
