/*
 * Checks that InputRecording.Load refuses stored files that were changed or claim too much, and
 * that FindUnplayable names a frame or frame time no window could give. Tests start from the small
 * recording that Sample builds. The file tests save it to a path from Temp, after bending its
 * values or before bending the stored or unpacked bytes, and load it again; the playability tests
 * stay in memory.
 */
using System.Buffers.Binary;
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Tests.Shared;

namespace ZombieKnockback.Engine.Tests.Replays;

/// <summary>A recording's header is checked against what the file holds, and its frames against what a window gives.</summary>
public sealed class RecordingBoundsTests
{
    /// <summary>
    /// Byte offset, in the unpacked content, of the four-byte little-endian settings length. The
    /// settings bytes follow, then the frame count and the frames, so the other offsets are worked
    /// out from here.
    /// </summary>
    private const int SettingsLengthAt = 18;

    /// <summary>
    /// Builds a valid recording with state hashes for frame 2 and for the last frame. Hash frames
    /// must rise, so frames has to stay above 2: with 2, both hashes would be of the same frame and
    /// Load would refuse the file.
    /// </summary>
    private static InputRecording Sample(float frameTime = 1f / 60f, int frames = 3, byte[]? settings = null)
    {
        var r = new InputRecording(seed: 3, frameTime) { StartingSettings = settings, GameVersion = "1.2.3+abcdef0" };
        for (int i = 0; i < frames; i++)
            r.Frames.Add(new InputFrame { PointerPosition = new Vector2(i, 2f * i), ScreenWidth = 1280, ScreenHeight = 720 });
        r.Checkpoints.Add(new StateCheckpoint(2, 0xFEEDu));
        r.Checkpoints.Add(new StateCheckpoint(frames, 0xBEEFu));
        return r;
    }

    [Fact]
    public void The_state_hashes_come_back_with_the_frames()
    {
        string path = Temp();
        InputRecording saved = Sample(settings: [1, 2, 3]);
        saved.Save(path);

        InputRecording loaded = InputRecording.Load(path);

        Assert.Equal(saved.Checkpoints, loaded.Checkpoints);
        Assert.Equal(saved.Frames, loaded.Frames);
        Assert.Equal(saved.GameVersion, loaded.GameVersion);
        File.Delete(path);
    }

    /// <summary>Any change to a stored file, even where the header's counts still add up, is damage; never a different recording.</summary>
    [Theory]
    [InlineData("the trailer's checksum")]
    [InlineData("the compressed data")]
    [InlineData("the trailer's length")]
    [InlineData("cut before the trailer")]
    [InlineData("a byte after the trailer")]
    public void A_changed_byte_of_the_stored_file_is_refused_as_damage(string where)
    {
        string path = Temp();
        Sample().Save(path);
        byte[] file = File.ReadAllBytes(path);
        switch (where)
        {
            // The trailer is the last eight bytes: ^6 falls in the checksum, and the length starts
            // at ^4.
            case "the trailer's checksum": file[^6] ^= 0x01; break;
            case "the compressed data": file[file.Length / 2] ^= 0x10; break;
            case "the trailer's length": file[^4] ^= 0x01; break;
            case "cut before the trailer": file = file[..^8]; break;
            default: file = [.. file, 0]; break;
        }
        File.WriteAllBytes(path, file);

        var refused = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));

        Assert.Contains("damaged", refused.Message);
        Assert.DoesNotContain("compression method", refused.Message);
        File.Delete(path);
    }

    /// <summary>Stored hashes a run of these frames could not have printed are damage, not hashes a replay never reaches.</summary>
    [Theory]
    [InlineData(0L, 3L)]
    [InlineData(2L, 2L)]
    [InlineData(3L, 2L)]
    [InlineData(2L, 4L)]
    public void State_hashes_out_of_order_or_past_the_last_frame_are_refused(long first, long second)
    {
        string path = Temp();
        InputRecording r = Sample();
        // With three frames, only rising frame numbers from 1 to 3 can pass. The cases break this
        // in turn: 0 is too low, 2 and 2 repeat, 3 and 2 fall, 4 is past the end. Save must write
        // them as they are, since the refusal is expected from Load.
        r.Checkpoints[0] = r.Checkpoints[0] with { Frame = first };
        r.Checkpoints[1] = r.Checkpoints[1] with { Frame = second };
        r.Save(path);

        var refused = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));

        Assert.Contains("damaged: a state hash is of frame", refused.Message);
        File.Delete(path);
    }

    /// <summary>Each edit claims far more than the file holds; the refusal must come before anything that size is allocated.</summary>
    [Theory]
    [InlineData("frames", 20_000_000)]
    [InlineData("frames", 9_000_000)]
    [InlineData("frames", 4)]
    [InlineData("frames", -1)]
    [InlineData("settings", 15_000_000)]
    [InlineData("hashes", 100_000_000)]
    [InlineData("hashes", 3)]
    public void A_count_past_what_the_file_holds_is_refused_before_it_is_allocated(string field, int claimed)
    {
        string path = Temp();
        Sample().Save(path);
        byte[] content = RecordingFile.Unzip(path);
        int settingsLength = BinaryPrimitives.ReadInt32LittleEndian(content.AsSpan(SettingsLengthAt));
        // Without settings bytes the frame count is at 18 + 4 = 22 and the hash count at 22 + 4 +
        // 3 * 46 = 164, as each of Sample's frames takes 46 bytes. Max keeps a negative length
        // from pulling the offset back.
        int framesAt = SettingsLengthAt + 4 + Math.Max(0, settingsLength);
        int at = field switch
        {
            "settings" => SettingsLengthAt,
            "frames" => framesAt,
            _ => framesAt + 4 + 3 * 46,
        };
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(at), claimed);
        RecordingFile.Zip(path, content);

        // Only Load is measured. Room for 9,000,000 frames of 46 bytes would be 414 MB, far over
        // the limit below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var refused = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains("damaged", refused.Message);
        Assert.True(allocated < 1_000_000, $"{allocated} bytes allocated before the refusal");
        File.Delete(path);
    }

    /// <summary>
    /// Frames are named counting from 1, so index 1 is reported as frame 2. The last two cases miss
    /// the 320x240 minimum by one pixel in one dimension, so width and height must each be checked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "frame 2: a 0x0 screen")]
    [InlineData(-4, -3, 2, "frame 3: a -4x-3 screen")]
    [InlineData(319, 240, 0, "frame 1: a 319x240 screen")]
    [InlineData(320, 239, 1, "frame 2: a 320x239 screen")]
    public void A_frame_with_a_screen_no_window_has_is_named(int width, int height, int index, string expected)
    {
        InputRecording r = Sample();
        r.Frames[index] = r.Frames[index] with { ScreenWidth = width, ScreenHeight = height };
        Assert.StartsWith(expected, r.FindUnplayable(320, 240, 0.25f));
    }

    [Fact]
    public void A_frame_with_a_pointer_that_is_not_a_number_is_named()
    {
        InputRecording r = Sample();
        r.Frames[2] = r.Frames[2] with { PointerPosition = new Vector2(float.NaN, 1f) };
        Assert.StartsWith("frame 3:", r.FindUnplayable(320, 240, 0.25f));
    }

    /// <summary>
    /// NaN compares false with any limit, and 1e30 is positive and finite, so no single comparison
    /// catches every case.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-0.016f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    [InlineData(0.26f)]
    public void A_frame_time_no_window_gives_is_refused(float frameTime) =>
        Assert.Contains("frame time", Sample(frameTime).FindUnplayable(320, 240, 0.25f));

    /// <summary>
    /// Null means nothing unplayable was found; exactly 0.25 passes, so the limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void A_recording_a_window_could_have_made_is_playable(float frameTime) =>
        Assert.Null(Sample(frameTime).FindUnplayable(320, 240, 0.25f));


    private static string Temp() => Path.Combine(Path.GetTempPath(), $"zk-bounds-{Guid.NewGuid():N}.zkrec");
}
