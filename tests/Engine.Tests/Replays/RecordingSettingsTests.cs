/*
 * Checks that the settings bytes stored in a recording survive saving and loading, and how Load
 * treats other header contents. The first test goes through Save and Load. The other two write the
 * compressed file by hand with BinaryWriter, one in format 1, which has no settings, and one in
 * format 2 with an absurd settings length. Each deletes its file in a finally block, so a failed
 * assertion leaves nothing behind.
 */
using System.IO.Compression;
using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Tests.Replays;

/// <summary>A recording carries the settings file its session started from, so a replay can start from it too.</summary>
public class RecordingSettingsTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(5000)]
    public void The_starting_settings_come_back_byte_for_byte_or_as_none(int length)
    {
        // A length of -1 stands for no settings at all, which must come back as null and not as
        // the empty array that length 0 gives. The byte cast wraps, so index 37 gives 259 - 256 =
        // 3.
        byte[]? settings = length < 0 ? null : Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        var recording = new InputRecording(seed: 9, frameTime: 1f / 60f) { StartingSettings = settings };
        recording.Frames.Add(new InputFrame { PointerDown = true, PointerPosition = new Vector2(3f, 4f), ScreenWidth = 720, ScreenHeight = 1280 });
        string path = Temp();
        try
        {
            recording.Save(path);
            InputRecording loaded = InputRecording.Load(path);

            Assert.Equal(settings, loaded.StartingSettings);
            Assert.Equal(9, loaded.Seed);
            Assert.Equal(recording.Frames, loaded.Frames);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_recording_of_the_first_format_still_loads_without_settings()
    {
        string path = Temp();
        try
        {
            // Both usings end before Load is called: disposing the writer and the gzip stream
            // finishes the compressed data and releases the file.
            using (var zip = new GZipStream(File.Create(path), CompressionLevel.Fastest))
            using (var w = new BinaryWriter(zip))
            {
                w.Write("ZKREC");
                // Format number 1. Seed and frame time follow, and then the frame count comes
                // directly, with no settings length in between.
                w.Write(1);
                w.Write(4);
                w.Write(1f / 60f);
                // One frame follows, its fields in the order and widths the loader expects, 46
                // bytes in all. Changing a literal's type, such as 0UL to 0, would shift
                // everything after it.
                w.Write(1);
                w.Write(10f);
                w.Write(20f);
                w.Write(true);
                w.Write(0UL);
                w.Write(0UL);
                w.Write(false);
                w.Write(0f);
                w.Write(0f);
                w.Write(0);
                w.Write(1280);
                w.Write(720);
            }

            InputRecording loaded = InputRecording.Load(path);

            Assert.Null(loaded.StartingSettings);
            Assert.Equal(4, loaded.Seed);
            InputFrame frame = Assert.Single(loaded.Frames);
            // Distinct values for X and Y, as for width and height, reveal fields read in the
            // wrong order.
            Assert.Equal(new Vector2(10f, 20f), frame.PointerPosition);
            Assert.Equal((1280, 720), (frame.ScreenWidth, frame.ScreenHeight));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_settings_length_past_any_real_file_is_refused_as_damage()
    {
        string path = Temp();
        try
        {
            using (var zip = new GZipStream(File.Create(path), CompressionLevel.Fastest))
            using (var w = new BinaryWriter(zip))
            {
                w.Write("ZKREC");
                w.Write(2);
                w.Write(4);
                w.Write(1f / 60f);
                // In format 2 the settings length comes right after the frame time. It claims
                // 2,147,483,647 bytes while the file ends here, and Load must answer with
                // InvalidDataException rather than an end-of-stream or out-of-memory error.
                w.Write(int.MaxValue);
            }

            Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Temp() => Path.Combine(Path.GetTempPath(), $"zk-rec-{Guid.NewGuid():N}.zkrec");
}
