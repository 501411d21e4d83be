using System.IO.Compression;

namespace ZombieKnockback.Tests.Shared;

/// <summary>A recording's bytes as stored inside its gzip wrapper, so a test can damage them and write them back.</summary>
internal static class RecordingFile
{
    public static byte[] Unzip(string path)
    {
        using var zip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var bytes = new MemoryStream();
        zip.CopyTo(bytes);
        return bytes.ToArray();
    }

    public static void Zip(string path, byte[] content)
    {
        using var zip = new GZipStream(File.Create(path), CompressionLevel.Fastest);
        zip.Write(content);
    }
}
