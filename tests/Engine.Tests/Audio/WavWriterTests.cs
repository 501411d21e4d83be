/*
 * Encodes clips with WavWriter and reads the bytes back at fixed offsets, so the 44-byte header
 * and the 16-bit samples behind it are checked without a second decoder. Encode writes to memory
 * and serves as the reference for the overload that writes to a path.
 */
using System.Buffers.Binary;
using System.Text;
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Engine.Tests.Audio;

public class WavWriterTests
{
    /// <summary>
    /// Holds the edge cases of the conversion: both full-scale ends, values beyond them, NaN, and
    /// one too small to reach a single 16-bit step.
    /// </summary>
    private static readonly AudioClip Fixture = new("fixture", 22050, [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -2f, float.NaN, 1e-5f]);

    private static byte[] Encode(AudioClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        return stream.ToArray();
    }

    [Fact]
    public void Header_describes_sixteen_bit_mono_pcm()
    {
        var bytes = Encode(Fixture);
        var dataBytes = Fixture.Samples.Length * 2;

        Assert.Equal(44 + dataBytes, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: nine samples make 18 data bytes, so it
        // is 54 in a stream of 62.
        Assert.Equal(36 + dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    [Fact]
    public void Samples_are_scaled_clamped_and_cleaned()
    {
        var bytes = Encode(Fixture);

        var pcm = new short[Fixture.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        }
        // The scale is 32767 both ways, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
        // which rounds to 16384, values past full scale are clamped, and NaN becomes 0.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0, 0 }, pcm);
    }

    [Fact]
    public void File_holds_the_same_bytes_and_its_folder_is_made()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zk-wav-" + Guid.NewGuid().ToString("N"));
        // Neither the unique folder nor the one inside it exists yet, so the writer has to create
        // both levels.
        var path = Path.Combine(folder, "sounds", "fixture.wav");
        try
        {
            WavWriter.Write(path, Fixture);

            Assert.Equal(Encode(Fixture), File.ReadAllBytes(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Empty_clip_is_a_header_with_no_data()
    {
        var bytes = Encode(new AudioClip("empty", 44100, []));

        Assert.Equal(44, bytes.Length);
        Assert.Equal(0, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }
}
