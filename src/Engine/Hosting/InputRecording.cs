using System.IO.Compression;
using System.Numerics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>
/// A recorded session: the seed, the frame time, the saved settings it started from and every
/// frame's raw input, so a run can be played back exactly. Stored gzip-compressed with a small
/// versioned header; recordings of the first format (without settings) still load.
/// </summary>
public sealed class InputRecording
{
    private const string Magic = "ZKREC";
    private const int FormatVersion = 2;
    private const int FirstFormatVersion = 1;
    private const int MaxSettingsBytes = 16 * 1024 * 1024;

    public InputRecording(int seed, float frameTime)
    {
        Seed = seed;
        FrameTime = frameTime;
    }

    public int Seed { get; }

    public float FrameTime { get; }

    public List<InputFrame> Frames { get; } = new();

    /// <summary>The settings file the session started from, byte for byte, or null when it started from none.</summary>
    public byte[]? StartingSettings { get; set; }

    public void Save(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        using var zip = new GZipStream(file, CompressionLevel.Fastest);
        using var w = new BinaryWriter(zip);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(Seed);
        w.Write(FrameTime);
        w.Write(StartingSettings?.Length ?? -1);
        if (StartingSettings != null) w.Write(StartingSettings);
        w.Write(Frames.Count);
        foreach (InputFrame f in Frames) Write(w, f);
    }

    /// <summary>Reads a recording; a file that is not one gives a clear <see cref="InvalidDataException"/>.</summary>
    public static InputRecording Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(zip);
            if (r.ReadString() != Magic) throw new InvalidDataException($"'{path}' is not a recording.");
            int version = r.ReadInt32();
            if (version is not (FirstFormatVersion or FormatVersion))
                throw new InvalidDataException($"'{path}' is a recording of format {version}; this game reads {FirstFormatVersion} to {FormatVersion}.");
            var recording = new InputRecording(r.ReadInt32(), r.ReadSingle());
            if (version >= FormatVersion)
            {
                int settings = r.ReadInt32();
                if (settings < -1 || settings > MaxSettingsBytes) throw new InvalidDataException($"'{path}' is damaged.");
                if (settings >= 0) recording.StartingSettings = r.ReadBytes(settings);
                if (recording.StartingSettings?.Length < settings) throw new EndOfStreamException();
            }
            int count = r.ReadInt32();
            if (count < 0) throw new InvalidDataException($"'{path}' is damaged.");
            for (int i = 0; i < count; i++) recording.Frames.Add(Read(r));
            return recording;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidOperationException or IOException and not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new InvalidDataException($"'{path}' is damaged or not a recording ({e.Message}).", e);
        }
    }

    private static void Write(BinaryWriter w, in InputFrame f)
    {
        w.Write(f.PointerPosition.X);
        w.Write(f.PointerPosition.Y);
        w.Write(f.PointerDown);
        w.Write((ulong)(f.Keys >> 64));
        w.Write((ulong)f.Keys);
        w.Write(f.GamepadConnected);
        w.Write(f.LeftStick.X);
        w.Write(f.LeftStick.Y);
        w.Write((int)f.GamepadButtons);
        w.Write(f.ScreenWidth);
        w.Write(f.ScreenHeight);
    }

    private static InputFrame Read(BinaryReader r)
    {
        var f = new InputFrame
        {
            PointerPosition = new Vector2(r.ReadSingle(), r.ReadSingle()),
            PointerDown = r.ReadBoolean(),
        };
        ulong high = r.ReadUInt64(), low = r.ReadUInt64();
        f.Keys = ((UInt128)high << 64) | low;
        f.GamepadConnected = r.ReadBoolean();
        f.LeftStick = new Vector2(r.ReadSingle(), r.ReadSingle());
        f.GamepadButtons = (GamepadButton)r.ReadInt32();
        f.ScreenWidth = r.ReadInt32();
        f.ScreenHeight = r.ReadInt32();
        return f;
    }
}
