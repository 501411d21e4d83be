/*
 * Makes a good recording with the game, alters it on disk and replays it, expecting a particular
 * refusal. Record supplies the file for both tests. The damage test patches bytes in the unzipped
 * content, so its offsets must match the recording format. The edit test goes through
 * InputRecording instead, which gives a well-formed file whose replay no longer matches its stored
 * hashes.
 */
using System.Buffers.Binary;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Tests.Shared;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>Recordings that were damaged, edited or made by another build, replayed through the real executable.</summary>
public sealed class ReplayFaultProcessTests
{
    // The header as written: magic (with its length byte), format, seed, frame time, settings length.
    private const int FrameTimeAt = 14;
    private const int SettingsLengthAt = 18;
    /// <summary>
    /// The screen size fills the last 8 bytes of a frame: 38 + 8 = 46.
    /// </summary>
    private const int FrameBytes = 46;
    private const int ScreenWidthAt = 38;

    /// <summary>
    /// The first string names the case and also selects the edit by the words it contains; a row
    /// with neither "20 million" nor "screen" gets the NaN frame time.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "a claimed frame count of 20 million", "claims 20000000 frames" },
        { "a 0x0 screen in frame 5", "frame 5: a 0x0 screen" },
        { "a frame time that is not a number", "frame time NaN" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_is_refused_in_one_line_with_exit_two(string damage, string expected)
    {
        string file = Record(["--headless", "--frames", "120"]);
        byte[] content = RecordingFile.Unzip(file);
        // Offset of the frame count, just past the settings. With 100 bytes of settings it is 18 +
        // 4 + 100 = 122; a negative length counts as no settings bytes.
        int frames = SettingsLengthAt + 4 + Math.Max(0, BinaryPrimitives.ReadInt32LittleEndian(content.AsSpan(SettingsLengthAt)));
        // Frames follow the 4-byte count and are numbered from one in the message, so frame 5 lies
        // four records in: its screen size starts 4 + 4 * 46 + 38 = 226 bytes after the count's
        // offset.
        if (damage.Contains("20 million", StringComparison.Ordinal)) BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(frames), 20_000_000);
        else if (damage.Contains("screen", StringComparison.Ordinal)) content.AsSpan(frames + 4 + 4 * FrameBytes + ScreenWidthAt, 8).Clear();
        else BinaryPrimitives.WriteSingleLittleEndian(content.AsSpan(FrameTimeAt), float.NaN);
        RecordingFile.Zip(file, content);

        GameProcess.Result r = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.Equal(ExitCodes.BadArguments, r.ExitCode);
        string line = Assert.Single(r.Stderr.Trim().Split('\n'));
        Assert.StartsWith("zombie-knockback: --replay: ", line);
        Assert.Contains(expected, line);
    }

    /// <summary>A recording replayed with another seed, or one whose stored hash was changed, must not pass as faithful.</summary>
    [Theory]
    [InlineData("seed", 600)]
    [InlineData("second hash", 1200)]
    public void An_edited_recording_reports_the_first_checkpoint_that_differs_with_exit_four(string edit, long frame)
    {
        string file = Record(["--monkey", "25", "--seed", "2"]);
        InputRecording original = InputRecording.Load(file);
        var edited = new InputRecording(edit == "seed" ? original.Seed + 1 : original.Seed, original.FrameTime) { StartingSettings = original.StartingSettings };
        edited.Frames.AddRange(original.Frames);
        edited.Checkpoints.AddRange(original.Checkpoints);
        // Inverting the bits guarantees a different hash, and the first checkpoint stays valid, so
        // the replay must get past it and stop at the second.
        if (edit == "second hash") edited.Checkpoints[1] = original.Checkpoints[1] with { Hash = ~original.Checkpoints[1].Hash };
        edited.Save(file);

        GameProcess.Result r = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.Equal(ExitCodes.CheckFailed, r.ExitCode);
        // Guards the test's own numbers: the recording must hold a checkpoint at exactly the frame
        // expected in the message.
        Assert.Equal(frame, original.Checkpoints.First(c => c.Frame >= frame).Frame);
        string line = Assert.Single(r.Stderr.Split('\n'), l => l.Contains("differs from the recorded run", StringComparison.Ordinal));
        Assert.Contains($"at frame {frame}: state ", line);
    }

    private static string Record(string[] run)
    {
        string file = Path.Combine(GameProcess.NewTempDir(), "run.zkrec");
        GameProcess.Result recorded = GameProcess.Run([.. run, "--record", file, "--data-dir", GameProcess.NewTempDir()]);
        // A failed recording stops the test here, before it could be mistaken for a refused
        // replay.
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        return file;
    }

}
