using System.Buffers.Binary;

namespace ZombieKnockback.SettingsCrashProbe;

/// <summary>What the probe writes in its file mode: a counter repeated through a file of some size, so a torn write would show.</summary>
public static class DurableFileContent
{
    public const string FileName = "probe.zkrec";
    public const int Bytes = 64 * 1024;

    public static byte[] Of(int counter)
    {
        byte[] bytes = new byte[Bytes];
        for (int at = 0; at < Bytes; at += 4) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), counter);
        return bytes;
    }

    /// <summary>The counter a whole file holds, or null when it is not one the probe wrote whole.</summary>
    public static int? Read(byte[] bytes)
    {
        if (bytes.Length != Bytes) return null;
        int counter = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        for (int at = 4; at < Bytes; at += 4)
        {
            if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at)) != counter) return null;
        }
        return counter;
    }
}
