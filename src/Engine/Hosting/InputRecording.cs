using System.IO.Compression;
using System.Numerics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>
/// A recorded session: the seed, the frame time, the saved settings it started from, every frame's
/// raw input and the state hashes the run printed, so a run can be played back exactly and a replay
/// can tell where it stopped matching, the version of the game that made it and what the run opened
/// (see <see cref="Launch"/>). Stored gzip-compressed with a small versioned header; recordings of the
/// earlier formats (without settings, without hashes, without the game's version or the launch) still load.
/// </summary>
public sealed class InputRecording
{
    private const string Magic = "ZKREC";
    private const int FormatVersion = 6;
    private const int FirstFormatVersion = 1;
    private const int SettingsFormatVersion = 2;
    private const int HashesFormatVersion = 3;
    private const int GameVersionFormatVersion = 4;
    private const int LaunchFormatVersion = 5;
    private const int StartPointFormatVersion = 6;
    private const int MaxSettingsBytes = 16 * 1024 * 1024;
    private const int MaxShortTextBytes = 256;
    private const byte GzipFirstByte = 0x1f;
    private const byte GzipSecondByte = 0x8b;

    /// <summary>The longest run the command line can ask for; also keeps a file's whole content under 4 GiB.</summary>
    public const int MaxFrames = 10_000_000;

    // Sizes as BinaryWriter lays them out: the magic with its length byte, version, seed, frame time.
    private const long HeaderBytes = 1 + 5 + 4 + 4 + 4;
    internal const long FrameBytes = 4 + 4 + 1 + 8 + 8 + 1 + 4 + 4 + 4 + 4 + 4;
    private const long CheckpointBytes = 8 + 8;
    private const int GzipTrailerBytes = 8;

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

    /// <summary>The state hashes the recorded run printed, by frame, in order (none in older recordings).</summary>
    public List<StateCheckpoint> Checkpoints { get; } = new();

    /// <summary>The version of the game that made the recording (as --version prints it); null in older recordings.</summary>
    public string? GameVersion { get; set; }

    /// <summary>
    /// What the run opened, in the game's own words (a mode and its day, say), which a replay opens
    /// the same way; null for a run of the game from its first scene, and in older recordings.
    /// </summary>
    public string? Launch { get; set; }

    /// <summary>
    /// Where a run that began in the middle of a session started (its clock, random sequences and the
    /// input before it); null for a recording of a whole session, and in older recordings.
    /// </summary>
    public RunStartPoint? StartPoint { get; set; }

    /// <summary>Each frame's real length when they differ (a window's frames do); null when every frame lasts <see cref="FrameTime"/>.</summary>
    public List<float>? FrameSeconds { get; set; }

    /// <summary>The real length of a frame, 0-based.</summary>
    public float SecondsOf(int frame) => FrameSeconds?[frame] ?? FrameTime;

    /// <summary>The format the recording was stored in; older ones keep less (see the class).</summary>
    public int Format { get; private set; } = FormatVersion;

    /// <summary>Whether the recording keeps the state hashes a replay is checked against.</summary>
    public bool HasStateHashes => Format >= HashesFormatVersion;

    public void Save(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        Save(file);
    }

    /// <summary>Writes the recording, compressed, to a stream the caller keeps open.</summary>
    public void Save(Stream stream)
    {
        using var zip = new GZipStream(stream, CompressionLevel.Fastest, leaveOpen: true);
        using var w = new BinaryWriter(zip);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(Seed);
        w.Write(FrameTime);
        w.Write(StartingSettings?.Length ?? -1);
        if (StartingSettings != null) w.Write(StartingSettings);
        w.Write(Frames.Count);
        foreach (InputFrame f in Frames) Write(w, f);
        w.Write(StartPoint != null);
        StartPoint?.Write(w);
        w.Write(FrameSeconds?.Count ?? -1);
        if (FrameSeconds != null)
        {
            foreach (float seconds in FrameSeconds) w.Write(seconds);
        }
        w.Write(Checkpoints.Count);
        foreach (StateCheckpoint c in Checkpoints)
        {
            w.Write(c.Frame);
            w.Write(c.Hash);
        }
        w.Write(GameVersion ?? "");
        w.Write(Launch ?? "");
    }

    /// <summary>
    /// Reads a recording; a file that is not one gives a clear <see cref="InvalidDataException"/>.
    /// Every count and length is checked against the size the gzip trailer gives for the whole content
    /// before anything is allocated for it, so a damaged or edited header is refused at once instead
    /// of reading (and holding) gigabytes first. The content must then end where the header says and
    /// match the trailer's checksum, and the state hashes must be of frames the recording plays, in
    /// order: a damaged file is refused rather than replayed as something it never was.
    /// </summary>
    public static InputRecording Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            long content = ContentLength(file, path);
            CheckWhole(file, content, path);
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(zip);
            // The magic's length byte first: a string of any other length is no recording, however long it claims to be.
            if (r.ReadByte() != Magic.Length || System.Text.Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic)
                throw new InvalidDataException($"'{path}' is not a recording.");
            int version = r.ReadInt32();
            if (version is < FirstFormatVersion or > FormatVersion)
                throw new InvalidDataException($"'{path}' is a recording of format {version}, made by another version of the game; this one reads formats {FirstFormatVersion} to {FormatVersion}.");
            var recording = new InputRecording(r.ReadInt32(), r.ReadSingle()) { Format = version };
            long used = HeaderBytes;
            if (version >= SettingsFormatVersion)
            {
                int settings = r.ReadInt32();
                used += 4;
                if (settings < -1 || settings > MaxSettingsBytes || used + Math.Max(settings, 0) > content) throw Damaged(path, "its settings length is past the end of the file");
                if (settings >= 0) recording.StartingSettings = r.ReadBytes(settings);
                if (recording.StartingSettings?.Length < settings) throw new EndOfStreamException();
                used += Math.Max(settings, 0);
            }
            int count = r.ReadInt32();
            used += 4;
            if (count < 0 || count > MaxFrames || used + count * FrameBytes > content)
                throw Damaged(path, $"it claims {count} frames, more than the file holds");
            recording.Frames.Capacity = count;
            for (int i = 0; i < count; i++) recording.Frames.Add(Read(r));
            used += count * FrameBytes;
            if (version >= StartPointFormatVersion) used = ReadStart(r, recording, used, content, path);
            if (version >= HashesFormatVersion)
            {
                int checkpoints = r.ReadInt32();
                used += 4;
                // The game's version, after the hashes, takes at least its length byte.
                long versionBytes = version >= GameVersionFormatVersion ? 1 : 0;
                if (checkpoints < 0 || used + checkpoints * CheckpointBytes + versionBytes > content
                    || (versionBytes == 0 && used + checkpoints * CheckpointBytes != content))
                    throw Damaged(path, $"it claims {checkpoints} state hashes, not what the file holds");
                for (int i = 0; i < checkpoints; i++) recording.Checkpoints.Add(new StateCheckpoint(r.ReadInt64(), r.ReadUInt64()));
                used += checkpoints * CheckpointBytes;
                if (CheckpointProblem(recording) is string problem) throw Damaged(path, problem);
            }
            int texts = version >= LaunchFormatVersion ? 2 : version >= GameVersionFormatVersion ? 1 : 0;
            if (content - used > texts * (MaxShortTextBytes + 2)) throw Damaged(path, "its length does not match its header");
            if (texts >= 1) recording.GameVersion = ReadShortText(r, content, ref used, path);
            if (texts >= 2) recording.Launch = ReadShortText(r, content, ref used, path);
            if (used != content) throw Damaged(path, "its length does not match its header");
            return recording;
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith($"'{path}'", StringComparison.Ordinal))
        {
            // The decompressor's own words for bad data name a compression method; it is damage all the same.
            throw Damaged(path, "its compressed data does not check out", e);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidOperationException or IOException and not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new InvalidDataException($"'{path}' is damaged or not a recording ({e.Message}).", e);
        }
    }

    /// <summary>
    /// A short text at the end (the game's version, the launch); what is left of the content was
    /// checked to be no more than such texts take, so a damaged length cannot read far.
    /// </summary>
    private static string? ReadShortText(BinaryReader r, long content, ref long used, string path)
    {
        if (content - used < 1) throw Damaged(path, "its length does not match its header");
        string text = r.ReadString();
        int bytes = System.Text.Encoding.UTF8.GetByteCount(text);
        if (bytes > MaxShortTextBytes) throw Damaged(path, "its length does not match its header");
        used += bytes + (bytes < 128 ? 1 : 2);
        return text.Length > 0 ? text : null;
    }

    /// <summary>The start point and the frames' lengths, each checked against what the file still holds before it is read.</summary>
    private static long ReadStart(BinaryReader r, InputRecording recording, long used, long content, string path)
    {
        used += 1;
        if (r.ReadBoolean())
        {
            if (used + RunStartPoint.Bytes > content) throw Damaged(path, "its start point is past the end of the file");
            recording.StartPoint = RunStartPoint.Read(r) ?? throw Damaged(path, "its start point is not one a run could have");
            used += RunStartPoint.Bytes;
        }
        int lengths = r.ReadInt32();
        used += 4;
        if (lengths != -1 && lengths != recording.Frames.Count) throw Damaged(path, $"it gives {lengths} frame lengths for {recording.Frames.Count} frames");
        if (lengths > 0 && used + lengths * 4L > content) throw Damaged(path, "its frame lengths are past the end of the file");
        if (lengths >= 0)
        {
            recording.FrameSeconds = new List<float>(lengths);
            for (int i = 0; i < lengths; i++) recording.FrameSeconds.Add(r.ReadSingle());
            used += lengths * 4L;
        }
        return used;
    }

    /// <summary>
    /// Why the state hashes could not be the ones a run of these frames printed, or null: each is of a
    /// frame the recording plays, after the one before.
    /// </summary>
    private static string? CheckpointProblem(InputRecording recording)
    {
        long previous = 0;
        foreach (StateCheckpoint c in recording.Checkpoints)
        {
            if (c.Frame < 1) return $"a state hash is of frame {c.Frame}, before its first frame";
            if (c.Frame > recording.Frames.Count) return $"a state hash is of frame {c.Frame}, past its last frame, {recording.Frames.Count}";
            if (c.Frame <= previous) return $"a state hash is of frame {c.Frame}, not after the one before it, of frame {previous}";
            previous = c.Frame;
        }
        return null;
    }

    /// <summary>
    /// The first frame no real window could have given, as "frame N: why", or null when every frame
    /// is one: a screen smaller than the smallest window, a pointer or stick that is not a number, or a
    /// frame time outside (0, max].
    /// </summary>
    public string? FindUnplayable(int minWidth, int minHeight, float maxFrameTime)
    {
        if (!(FrameTime > 0f && FrameTime <= maxFrameTime))
            return $"its frame time {FrameTime} s is not between 0 and {maxFrameTime} s";
        for (int i = 0; i < Frames.Count; i++)
        {
            if (FrameSeconds != null && !(FrameSeconds[i] >= 0f && FrameSeconds[i] <= maxFrameTime))
                return $"frame {i + 1}: it lasts {FrameSeconds[i]} s, not between 0 and {maxFrameTime} s";
            InputFrame f = Frames[i];
            if (f.ScreenWidth < minWidth || f.ScreenHeight < minHeight)
                return $"frame {i + 1}: a {f.ScreenWidth}x{f.ScreenHeight} screen is smaller than the smallest window, {minWidth}x{minHeight}";
            if (!float.IsFinite(f.PointerPosition.X) || !float.IsFinite(f.PointerPosition.Y) || !float.IsFinite(f.LeftStick.X) || !float.IsFinite(f.LeftStick.Y))
                return $"frame {i + 1}: a pointer or stick position that is not a number";
        }
        return null;
    }

    /// <summary>
    /// Decompresses the whole file once into a small buffer, which has the decompressor check the
    /// trailer's checksum, and compares its length with the trailer's. Everything read after this is
    /// what was saved, so a changed byte is reported as damage rather than as whatever it now says.
    /// </summary>
    private static void CheckWhole(FileStream file, long content, string path)
    {
        using (var zip = new GZipStream(file, CompressionMode.Decompress, leaveOpen: true))
        {
            byte[] buffer = new byte[16 * 1024];
            long total = 0;
            for (int n; (n = zip.Read(buffer)) > 0;)
            {
                total += n;
                if (total > content) throw Damaged(path, "it holds more than its trailer says");
            }
            if (total != content) throw Damaged(path, "it holds less than its trailer says");
        }
        file.Seek(0, SeekOrigin.Begin);
    }

    /// <summary>The uncompressed length the gzip trailer records (modulo 4 GiB; the frame cap keeps content below that).</summary>
    private static long ContentLength(FileStream file, string path)
    {
        Span<byte> start = stackalloc byte[2];
        if (file.Read(start) < 2 || start[0] != GzipFirstByte || start[1] != GzipSecondByte)
            throw new InvalidDataException($"'{path}' is not a recording.");
        if (file.Length < GzipTrailerBytes + 10) throw Damaged(path, "it is too short");
        Span<byte> size = stackalloc byte[4];
        file.Seek(-4, SeekOrigin.End);
        file.ReadExactly(size);
        file.Seek(0, SeekOrigin.Begin);
        return System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(size);
    }

    private static InvalidDataException Damaged(string path, string why, Exception? cause = null) => new($"'{path}' is damaged: {why}.", cause);

    internal static void Write(BinaryWriter w, in InputFrame f)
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

    internal static InputFrame Read(BinaryReader r)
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
