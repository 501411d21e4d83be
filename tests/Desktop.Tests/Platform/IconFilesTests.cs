/*
 * Builds the PNG, ICO and ICNS icon files in memory and takes them apart by their binary layout,
 * decoding each picture with PngImage. The PNG is compared pixel by pixel with AppIcon's drawing,
 * while the two containers are checked for consistent counts, offsets, lengths and picture sizes.
 * ICO numbers are little-endian; PNG and ICNS numbers are big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using ZombieKnockback.Desktop.Platform;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Desktop.Tests.Platform;

/// <summary>The icon files the packages carry read back as the pictures the game draws.</summary>
public sealed class IconFilesTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void A_png_reads_back_as_the_drawn_pixels_with_sound_chunk_checksums(int size)
    {
        Texture drawn = AppIcon.Draw(size);

        byte[] file = IconFiles.Png(size);

        PngImage read = PngImage.Read(file);
        Assert.Equal((size, size), (read.Width, read.Height));
        Assert.Equal(drawn.Pixels, read.Rgba);
        AssertChunkChecksums(file);
    }

    [Fact]
    public void The_ico_directory_points_at_a_png_of_every_size_it_names()
    {
        byte[] ico = IconFiles.Ico();

        // Type 1 in the ICO header means icon.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Count, count);
        for (int i = 0; i < count; i++)
        {
            // Directory entries of 16 bytes follow a 6-byte header, so the second starts at byte
            // 22.
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that width as 0.
            int named = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            PngImage picture = PngImage.Read(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((named, named), (picture.Width, picture.Height));
        }
    }

    [Fact]
    public void The_icns_lengths_add_up_and_each_entry_is_a_png_of_its_types_size()
    {
        byte[] icns = IconFiles.Icns();

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        int at = 8;
        foreach ((string type, int size) in IconFiles.IcnsEntries)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(icns, at, 4));
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length counts its own 8 bytes of type and length, so the picture is 8
            // bytes shorter.
            PngImage picture = PngImage.Read(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal((size, size), (picture.Width, picture.Height));
            at += length;
        }
        // Ending exactly at the file's end rules out trailing bytes and entries that IcnsEntries
        // does not list.
        Assert.Equal(icns.Length, at);
    }

    /// <summary>Viewers refuse a chunk whose CRC-32 (over type and data) is wrong; computed here bit by bit.</summary>
    private static void AssertChunkChecksums(byte[] file)
    {
        // Chunks start after the 8-byte signature, each with 12 bytes round its data: length, type
        // and checksum. A first chunk with 13 data bytes has its checksum at 29 and the next chunk
        // at 33.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            uint crc = 0xFFFFFFFFu;
            foreach (byte b in file.AsSpan(at + 4, length + 4))
            {
                crc ^= b;
                // The subtraction gives all ones when the low bit is set and zero otherwise, so
                // the polynomial is applied only when a 1 is shifted out.
                for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
            }
            Assert.Equal(stored, ~crc);
            at += 12 + length;
        }
    }
}
