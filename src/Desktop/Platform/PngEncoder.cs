/*
 * Turns raw RGBA pixels into a complete PNG in memory. Encode checks the buffer's size, then
 * writes the signature and the header, pixel data and end chunks in the order the format demands.
 * Compress packs the rows into one zlib stream, and WriteChunk frames each block with its length,
 * type and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>Writes 8-bit RGBA pictures as PNG, the one picture format every icon container takes.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Rows from the top, four bytes a pixel.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Rows are packed without padding, so a 16x16 picture needs exactly 1024 bytes.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not a {width}x{height} RGBA picture.", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate compression, standard filtering, no interlacing.
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this scope must close
        // before packed is read; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter: icons are small, and flat colour compresses well as it is
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] name = Encoding.ASCII.GetBytes(type);
        file.Write(name);
        file.Write(data);
        // The checksum covers type and data but not the length; the running value passes through
        // both calls, and is inverted only once at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one per bit: 128 reaches 1 after seven, and the eighth leaves
            // 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
