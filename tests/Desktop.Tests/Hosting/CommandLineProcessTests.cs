/*
 * Runs the executable with one command line per case and checks the exit code and which of the two
 * output streams carries the answer. Answers that were asked for, such as help and version, go to
 * standard output with code 0. Refusals go to standard error, with a code that tells bad arguments
 * from a failed start.
 */
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Game.Content.Audio;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>The built executable's answers to its command line, without a window.</summary>
public sealed class CommandLineProcessTests
{
    [Fact]
    public void Help_prints_the_usage_to_standard_output_and_succeeds()
    {
        GameProcess.Result r = GameProcess.Run(["--help"]);

        Assert.Equal(0, r.ExitCode);
        Assert.StartsWith("Usage: zombie-knockback", r.Stdout);
        foreach (string option in new[] { "--headless", "--frames", "--screenshot-frame", "--data-dir", "--export-sounds", "--no-audio" })
            Assert.Contains(option, r.Stdout);
    }

    [Fact]
    public void Version_prints_the_version_the_build_was_stamped_with_and_succeeds()
    {
        GameProcess.Result r = GameProcess.Run(["--version"]);

        Assert.Equal(0, r.ExitCode);
        Assert.Equal($"Zombie Knockback {BuildVersion.Text}", r.Stdout.TrimEnd());
        // Only the start is matched, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildVersion.Text);
        Assert.Equal("", r.Stderr);
    }

    /// <summary>
    /// These rows check how the process reports a refusal, not the wording of each reason. In the
    /// --record row the next option must not be taken for the file name.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "123456789012")]
    [InlineData("--size", "10x10")]
    [InlineData("--whatever")]
    [InlineData("--demo", "no-such-demo")]
    [InlineData("--monkey", "ten")]
    [InlineData("--monkey", "-60")]
    [InlineData("--monkey", "1e12")]
    [InlineData("--replay")]
    [InlineData("--record", "--headless")]
    [InlineData("--levels", "99999999999")]
    public void A_bad_argument_prints_one_line_and_the_usage_on_standard_error_and_exits_two(params string[] args)
    {
        GameProcess.Result r = GameProcess.Run(args);

        Assert.Equal(ExitCodes.BadArguments, r.ExitCode);
        string[] lines = r.Stderr.Split('\n');
        Assert.StartsWith("zombie-knockback: ", lines[0]);
        Assert.Contains("Usage: zombie-knockback", r.Stderr);
        // Standard output stays empty, so a script that reads it never takes an error for a
        // result.
        Assert.Equal("", r.Stdout);
    }

    [Fact]
    public void Without_a_display_the_windowed_game_says_so_and_exits_one()
    {
        // Both variables are set to null because either one alone would count as a display.
        GameProcess.Result r = GameProcess.Run(["--frames", "5", "--data-dir", GameProcess.NewTempDir()],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.Failed, r.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, r.Stderr);
    }

    [Fact]
    public void Export_sounds_writes_every_clip_as_a_wave_file()
    {
        // The test does not create this subfolder, so the export has to do it.
        string dir = Path.Combine(GameProcess.NewTempDir(), "sounds");

        GameProcess.Result r = GameProcess.Run(["--export-sounds", dir]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        foreach (string name in GameSounds.Names)
        {
            byte[] wav = File.ReadAllBytes(Path.Combine(dir, name + ".wav"));
            // A wave file opens with RIFF, then a four-byte size, then WAVE at offset 8.
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
            // 44 bytes is the plain wave header, so at least 101 more must follow it.
            Assert.True(wav.Length > 44 + 100, $"{name}.wav holds almost no sound");
        }
        // Equal counts rule out extra files, since the loop has already read one for each name.
        Assert.Equal(GameSounds.Names.Count, Directory.GetFiles(dir, "*.wav").Length);
    }
}
