/*
 * Records a short run with the real executable, changes the recording, replays it headless in a
 * second process and checks the exit code and the line on standard error. Damage is done to the
 * raw bytes, at offsets that mirror the recording's layout, and must be refused with exit code
 * two. Edits go through InputRecording's load and save, so the file stays well formed and the
 * fault shows only when hashes are compared, with exit code four. A change to the recording's
 * layout has to be followed in the offsets here.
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
    /// <summary>
    /// Offsets into the unzipped content. The frame time takes bytes 14 to 17, this length 18 to
    /// 21, and the settings start at 22. Within a frame's 46 bytes the screen's width and height
    /// are the last eight.
    /// </summary>
    private const int SettingsLengthAt = 18;
    private const int FrameBytes = 46;
    private const int ScreenWidthAt = 38;

    /// <summary>
    /// The first string also chooses the damage: the test looks for phrases such as "frame time" or
    /// "cut" in it. Reworded without its phrase, a case would leave the recording whole and fail on
    /// the exit code.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "a claimed frame count of 20 million", "claims 20000000 frames" },
        { "a 0x0 screen in frame 5", "frame 5: a 0x0 screen" },
        { "a frame time that is not a number", "frame time NaN" },
        { "a flipped bit in the stored checksum", "is damaged: its compressed data does not check out" },
        { "a cut through the compressed data", "is damaged" },
        { "a state hash of frame 0", "is damaged: a state hash is of frame 0" },
        { "no state hashes", "keeps no state hashes" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_is_refused_in_one_line_with_exit_two(string damage, string expected)
    {
        string file = Record(["--headless", "--frames", "120"]);
        byte[] content = RecordingFile.Unzip(file);
        // Where the frame count stands: settings of 100 bytes put it at 122. A negative length
        // means no settings bytes follow, hence the Max.
        int frames = SettingsLengthAt + 4 + Math.Max(0, BinaryPrimitives.ReadInt32LittleEndian(content.AsSpan(SettingsLengthAt)));
        // After the frames: no start point (one byte) and no frame lengths (-1), then the hashes.
        int hashes = frames + 4 + BinaryPrimitives.ReadInt32LittleEndian(content.AsSpan(frames)) * FrameBytes + 1 + 4;
        // These edits are zipped again below, so the checksum fits and only a check of the content
        // can refuse them. Frame 5 is the one at index 4, as the message counts from one. A hash
        // entry is 16 bytes, its frame number in the first eight; the last case writes a count of
        // zero in place of the old count and one entry.
        if (damage.Contains("20 million", StringComparison.Ordinal)) BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(frames), 20_000_000);
        else if (damage.Contains("screen", StringComparison.Ordinal)) content.AsSpan(frames + 4 + 4 * FrameBytes + ScreenWidthAt, 8).Clear();
        else if (damage.Contains("frame time", StringComparison.Ordinal)) BinaryPrimitives.WriteSingleLittleEndian(content.AsSpan(FrameTimeAt), float.NaN);
        else if (damage.Contains("frame 0", StringComparison.Ordinal)) content.AsSpan(hashes + 4, 8).Clear();
        else if (damage.Contains("no state", StringComparison.Ordinal)) content = [.. content[..hashes], 0, 0, 0, 0, .. content[(hashes + 4 + 16)..]];
        RecordingFile.Zip(file, content);
        byte[] stored = File.ReadAllBytes(file);
        // These two damage the compressed file itself, after zipping. The last eight bytes are the
        // checksum and then the length, four each, so the sixth from the end lies in the checksum.
        if (damage.Contains("checksum", StringComparison.Ordinal)) stored[^6] ^= 0x01;
        if (damage.Contains("cut", StringComparison.Ordinal)) stored = stored[..(stored.Length / 2)];
        File.WriteAllBytes(file, stored);

        GameProcess.Result r = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.Equal(ExitCodes.BadArguments, r.ExitCode);
        string line = Assert.Single(r.Stderr.Trim().Split('\n'));
        Assert.StartsWith("zombie-knockback: --replay: ", line);
        Assert.Contains(expected, line);
    }

    /// <summary>
    /// A recording replayed with another seed, or one whose stored hash was changed, must not pass as
    /// faithful; one made by another version of the game is reported as that, not as a mismatch.
    /// </summary>
    [Theory]
    [InlineData("seed", 600)]
    [InlineData("second hash", 1200)]
    [InlineData("second hash, another version", 1200)]
    public void An_edited_recording_reports_the_first_checkpoint_that_differs_with_exit_four(string edit, long frame)
    {
        string file = Record(["--monkey", "25", "--seed", "2"]);
        InputRecording original = InputRecording.Load(file);
        InputRecording edited = Copy(original, edit == "seed" ? original.Seed + 1 : original.Seed);
        // Inverting all the bits gives a hash that cannot equal the recorded one. The case "second
        // hash, another version" meets this condition and the next, so it gets both edits.
        if (edit.StartsWith("second hash", StringComparison.Ordinal)) edited.Checkpoints[1] = original.Checkpoints[1] with { Hash = ~original.Checkpoints[1].Hash };
        if (edit.EndsWith("another version", StringComparison.Ordinal)) edited.GameVersion = "0.0.1";
        edited.Save(file);

        GameProcess.Result r = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.Equal(ExitCodes.CheckFailed, r.ExitCode);
        // Checks the test's own premise: the frame expected in the message is one at which the
        // untouched recording keeps a hash.
        Assert.Equal(frame, original.Checkpoints.First(c => c.Frame >= frame).Frame);
        string line = Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("zombie-knockback: replay of ", StringComparison.Ordinal));
        if (edited.GameVersion == original.GameVersion)
        {
            Assert.Contains($"differs from the recorded run at frame {frame}: state ", line);
        }
        else
        {
            // Not a mismatch: another version may play the run differently, and the line says which versions.
            Assert.DoesNotContain("differs", line);
            Assert.Contains($"is a recording from another version of the game, which plays differently from this one from frame {frame} on", line);
            Assert.Contains("made by Zombie Knockback 0.0.1; this is ", line);
        }
    }

    /// <summary>A stored hash moved to a frame where none is printed is never compared: the replay must not pass for it.</summary>
    [Fact]
    public void A_replay_that_compared_fewer_hashes_than_its_recording_keeps_fails_with_exit_four()
    {
        string file = Record(["--headless", "--frames", "1300"]);
        InputRecording original = InputRecording.Load(file);
        InputRecording edited = Copy(original, original.Seed);
        // The hash keeps its value and only its frame moves on by one. The hashes that are
        // compared still agree, so the shortfall in their number is what has to fail the replay:
        // with three kept, the line must say 2 of the 3.
        edited.Checkpoints[0] = original.Checkpoints[0] with { Frame = original.Checkpoints[0].Frame + 1 };
        edited.Save(file);

        GameProcess.Result r = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.Equal(ExitCodes.CheckFailed, r.ExitCode);
        string line = Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("zombie-knockback: ", StringComparison.Ordinal));
        Assert.Contains($"compared {original.Checkpoints.Count - 1} of the {original.Checkpoints.Count} state hashes", line);
    }

    /// <summary>
    /// Fills new lists, so replacing a checkpoint in the copy leaves the original intact for the
    /// assertions to compare with.
    /// </summary>
    private static InputRecording Copy(InputRecording original, int seed)
    {
        var copy = new InputRecording(seed, original.FrameTime) { StartingSettings = original.StartingSettings, GameVersion = original.GameVersion };
        copy.Frames.AddRange(original.Frames);
        copy.Checkpoints.AddRange(original.Checkpoints);
        return copy;
    }

    /// <summary>
    /// Records into one new folder and keeps the run's data in another, and fails at once, showing
    /// standard error, if the recording run itself did not succeed.
    /// </summary>
    private static string Record(string[] run)
    {
        string file = Path.Combine(GameProcess.NewTempDir(), "run.zkrec");
        GameProcess.Result recorded = GameProcess.Run([.. run, "--record", file, "--data-dir", GameProcess.NewTempDir()]);
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        return file;
    }

}
