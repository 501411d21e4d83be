/*
 * Decodes a PNG into RGBA bytes so that tests can look at single pixels. Read walks the chunks,
 * takes size and channel count from IHDR, joins the IDAT data and inflates it; Unfilter then
 * undoes the row filters and widens RGB to RGBA. Chunk checksums are not looked at, and an
 * unsupported format throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ZombieKnockback.Desktop.Tests.Support;

/// <summary>Just enough of PNG to read back the game's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, four bytes a pixel.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Leaves out alpha. x must stay below Width, or the index runs on into the next row.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    public static PngImage Load(string path) => Read(File.ReadAllBytes(path));

    public static PngImage Read(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so they are joined before
        // inflating.
        using var idat = new MemoryStream();
        int at = 8;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header is the bit depth, byte 9 the colour type and byte 12 the
                // interlace method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Length, type and CRC take 12 bytes around the data, so a 13-byte IHDR moves on by
            // 25.
            at += 12 + length;
        }
        // Both are still 0 if no IHDR was met.
        if (width <= 0 || height <= 0) throw new InvalidDataException("no image header");
        // Writing left the position at the end, where inflating would find nothing.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // Each row has a filter byte before its pixels, so 10 RGB pixels take 31 bytes.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("image data is short");
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // a, b and c are the same channel's bytes to the left, above and above left, with
                // 0 outside the picture. They come from the decoded rows and not from raw, so rows
                // and bytes must be handled in rising order.
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // Filters add modulo 256, and the cast keeps the low eight bits: 250 + 10 becomes
                // 4.
                rows[y * stride + x] = (byte)v;
            }
        }
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * 3];
            rgba[i * 4 + 1] = rows[i * 3 + 1];
            rgba[i * 4 + 2] = rows[i * 3 + 2];
            // RGB files have no alpha, so their pixels become opaque.
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Returns whichever neighbour is nearest to a + b - c, with ties going to a, then b. For a =
    /// 10, b = 20, c = 12 the target is 18 and the distances are 8, 2 and 6, so b is returned. The
    /// tie order is part of the PNG format, and changing it would garble pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
