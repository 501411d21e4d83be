/*
 * Builds the complete file in memory, a 44-byte header followed by little-endian 16-bit samples,
 * and sends it to the stream in one write. The path overload creates the folder and file, then
 * hands over to the stream overload, which leaves the stream open.
 */
namespace ZombieKnockback.Engine.Audio;

/// <summary>Saves a clip as a 16-bit PCM mono RIFF wave file, readable by any audio tool.</summary>
public static class WavWriter
{
    private const short BitsPerSample = 16;
    private const int HeaderBytes = 44;

    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        // Two bytes per sample; checked makes an oversized clip throw instead of wrapping to a
        // wrong size.
        var dataBytes = checked(clip.Samples.Length * 2);
        var buffer = new byte[HeaderBytes + dataBytes];
        var span = buffer.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, the first 8 bytes.
        WriteInt(span, 4, HeaderBytes - 8 + dataBytes);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        WriteInt(span, 16, 16);
        WriteShort(span, 20, 1);
        WriteShort(span, 22, 1);
        WriteInt(span, 24, clip.SampleRate);
        // Bytes per second: 44100 * 16 / 8 = 88200.
        WriteInt(span, 28, clip.SampleRate * BitsPerSample / 8);
        WriteShort(span, 32, BitsPerSample / 8);
        WriteShort(span, 34, BitsPerSample);
        WriteTag(span, 36, "data");
        WriteInt(span, 40, dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            WriteShort(span, HeaderBytes + i * 2, ToPcm(clip.Samples[i]));
        }
        stream.Write(buffer);
    }

    public static void Write(string path, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Resolving the full path first gives a bare file name a folder too.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        using var file = File.Create(path);
        Write(file, clip);
    }

    internal static short ToPcm(float sample)
    {
        // Clamp lets NaN through, so it is turned into silence here.
        if (float.IsNaN(sample))
        {
            return 0;
        }
        // Scaling by 32767 both ways keeps the range symmetric: -1 becomes -32767 and 1 becomes
        // 32767.
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            span[at + i] = (byte)tag[i];
        }
    }

    private static void WriteInt(Span<byte> span, int at, int value) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(span[at..], value);

    private static void WriteShort(Span<byte> span, int at, short value) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(span[at..], value);
}
