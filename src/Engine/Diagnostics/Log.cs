using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Diagnostics;

/// <summary>
/// The game's log: dated lines in words, to a log file once one is attached (see <see cref="LogFiles"/>
/// for how older runs are kept), and the warnings and errors to standard error as well, where a player
/// sees them. Debug lines, for whoever chases a bug, are dropped unless <see cref="DebugEnabled"/>.
/// Lines are also kept in a short in-memory tail so tests and the crash reporter can read them.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    // The tail is a ring of line buffers made up front and reused, so logging in play allocates nothing.
    private readonly char[][] _tail = new char[TailLength][];
    private readonly int[] _tailLengths = new int[TailLength];
    private int _tailStart;
    private int _tailCount;
    private char[] _line = new char[LineCapacity];
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;
    private bool _saidFileProblem;
    private int _errorCount;

    public const int TailLength = 200;

    /// <summary>Room each kept line starts with; a longer line grows its buffer once.</summary>
    private const int LineCapacity = 160;

    public Log()
    {
        for (int i = 0; i < TailLength; i++) _tail[i] = new char[LineCapacity];
        // An interpolated line rents its scratch from the shared pool; the pool makes its per-thread
        // store on the first return, so that happens now, not at the first line logged in play.
        ArrayPool<char>.Shared.Return(ArrayPool<char>.Shared.Rent(LineCapacity));
    }

    /// <summary>When false, warnings and errors are not copied to standard error (tests).</summary>
    public bool WriteToStandardError { get; set; } = true;

    /// <summary>Whether debug lines are logged at all; off unless asked for (--debug-log).</summary>
    public bool DebugEnabled { get; set; }

    public int ErrorCount => _errorCount;

    public IReadOnlyCollection<string> Tail
    {
        get
        {
            lock (_gate)
            {
                var lines = new string[_tailCount];
                for (int i = 0; i < _tailCount; i++)
                {
                    int slot = (_tailStart + i) % TailLength;
                    lines[i] = new string(_tail[slot], 0, _tailLengths[slot]);
                }
                return lines;
            }
        }
    }

    /// <summary>Where warnings, errors and the log file's own problem are said; standard error unless a test listens.</summary>
    public TextWriter Problems { get; set; } = Console.Error;

    /// <summary>
    /// The name that problem is said under, as "name: the log … cannot be written" (the host's
    /// <see cref="ProductIdentity.FileName"/>); the line carries no name when none is given.
    /// </summary>
    public string? Speaker { get; init; }

    /// <summary>
    /// Starts writing lines to the file too. A log that cannot be written (a read-only folder, a full
    /// disk) must never take the game down: the game goes on without the file and says so once.
    /// </summary>
    public void AttachFile(string path)
    {
        lock (_gate)
        {
            DropFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                LogFiles.Rotate(path);
                OpenFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUpFile(path, e);
            }
        }
    }

    private void OpenFile(string path)
    {
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        _filePath = path;
        _fileBytes = _file.BaseStream.Length;
    }

    public void Debug(string message)
    {
        if (DebugEnabled) Write("debug", message);
    }

    /// <summary>A debug line built in place; when debug lines are off, nothing of it is formatted.</summary>
    public void Debug([InterpolatedStringHandlerArgument("")] ref LogLine line)
    {
        if (DebugEnabled) Write("debug", ref line);
        else line.Clear();
    }

    public void Info(string message) => Write("info", message);

    /// <summary>A line built in place from an interpolated string: logging it makes no string.</summary>
    public void Info(ref LogLine line) => Write("info", ref line);

    public void Warn(string message) => Write("warn", message);

    public void Warn(ref LogLine line) => Write("warn", ref line);

    public void Error(string message)
    {
        Interlocked.Increment(ref _errorCount);
        Write("error", message);
    }

    public void Error(ref LogLine line)
    {
        Interlocked.Increment(ref _errorCount);
        Write("error", ref line);
    }

    private void Write(string level, ref LogLine line)
    {
        try
        {
            Write(level, line.Text);
        }
        finally
        {
            line.Clear();
        }
    }

    private void Write(string level, ReadOnlySpan<char> message)
    {
        lock (_gate)
        {
            ReadOnlySpan<char> line = Compose(level, message);
            Keep(line);
            if (WriteToStandardError && level is "warn" or "error") Problems.WriteLine(line);
            if (_file == null) return;
            try
            {
                _file.WriteLine(line);
                _fileBytes += line.Length + 1;
                if (_fileBytes > LogFiles.MaxFileBytes) StartNextFile();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                DropFile();
                GiveUpFile(_filePath ?? "the log file", e);
            }
        }
    }

    /// <summary>A run that logs past the size bound goes on in a fresh file; the full one joins the kept runs.</summary>
    private void StartNextFile()
    {
        string path = _filePath!;
        DropFile();
        LogFiles.Rotate(path);
        OpenFile(path);
    }

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>"yyyy-MM-dd HH:mm:ss.fff [level] message" in the line buffer, grown when a message is longer than any before.</summary>
    private ReadOnlySpan<char> Compose(string level, ReadOnlySpan<char> message)
    {
        int length = TimeFormat.Length + 1 + level.Length + 2 + 1 + message.Length;
        if (_line.Length < length) _line = new char[Math.Max(length, _line.Length * 2)];
        Span<char> line = _line;
        DateTime.Now.TryFormat(line, out int at, TimeFormat, CultureInfo.InvariantCulture);
        line[at++] = ' ';
        line[at++] = '[';
        level.CopyTo(line[at..]);
        at += level.Length;
        line[at++] = ']';
        line[at++] = ' ';
        message.CopyTo(line[at..]);
        return line[..(at + message.Length)];
    }

    private void Keep(ReadOnlySpan<char> line)
    {
        int slot;
        if (_tailCount < TailLength)
        {
            slot = (_tailStart + _tailCount) % TailLength;
            _tailCount++;
        }
        else
        {
            slot = _tailStart;
            _tailStart = (_tailStart + 1) % TailLength;
        }
        if (_tail[slot].Length < line.Length) _tail[slot] = new char[line.Length];
        line.CopyTo(_tail[slot]);
        _tailLengths[slot] = line.Length;
    }

    public void Close()
    {
        lock (_gate) DropFile();
    }

    private void DropFile()
    {
        StreamWriter? file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The unwritten tail was already reported when its line failed, or is lost with the disk.
        }
    }

    private void GiveUpFile(string path, Exception e)
    {
        if (_saidFileProblem) return;
        _saidFileProblem = true;
        try
        {
            string who = Speaker is { Length: > 0 } name ? name + ": " : "";
            Problems.WriteLine($"{who}the log {path} cannot be written ({e.Message}); the game goes on without it");
        }
        catch (Exception)
        {
            // Nowhere left to say it; the game itself is unaffected.
        }
    }
}
