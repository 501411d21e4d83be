using System.Buffers.Binary;
using System.Text;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>
/// The game's icon in the forms the desktops want: a PNG for Linux menus, an .ico for the Windows
/// executable and an .icns for the macOS bundle. Both containers hold PNG pictures, which every
/// Windows since Vista and every macOS since 10.7 read.
/// </summary>
public static class IconFiles
{
    public const int PngSize = 256;
    public static IReadOnlyList<int> IcoSizes { get; } = [16, 24, 32, 48, 64, 256];

    /// <summary>The icns types of the PNG sizes the bundle carries (128, 256, 512 and 1024 pixels).</summary>
    public static IReadOnlyList<(string Type, int Size)> IcnsEntries { get; } = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static byte[] Png(int size)
    {
        Texture t = AppIcon.Draw(size);
        return PngEncoder.Encode(t.Width, t.Height, t.Pixels);
    }

    public static byte[] Ico()
    {
        byte[][] pictures = IcoSizes.Select(Png).ToArray();
        using var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)pictures.Length);
        int offset = 6 + 16 * pictures.Length;
        for (int i = 0; i < pictures.Length; i++)
        {
            int size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(pictures[i].Length);
            w.Write(offset);
            offset += pictures[i].Length;
        }
        foreach (byte[] picture in pictures) w.Write(picture);
        w.Flush();
        return file.ToArray();
    }

    public static byte[] Icns()
    {
        byte[][] pictures = IcnsEntries.Select(e => Png(e.Size)).ToArray();
        using var file = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        file.Write(Encoding.ASCII.GetBytes("icns"));
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + pictures.Sum(p => 8 + p.Length));
        file.Write(word);
        for (int i = 0; i < pictures.Length; i++)
        {
            file.Write(Encoding.ASCII.GetBytes(IcnsEntries[i].Type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + pictures[i].Length);
            file.Write(word);
            file.Write(pictures[i]);
        }
        return file.ToArray();
    }
}
