namespace ZombieKnockback.Engine.Diagnostics;

/// <summary>
/// Diagnostic lines for engineers: to standard error and, once a file is attached, to a log file.
/// Lines are also kept in a short in-memory tail so tests and the crash reporter can read them.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private readonly Queue<string> _tail = new();
    private StreamWriter? _file;
    private string? _filePath;
    private bool _saidFileProblem;
    private int _errorCount;

    public const int TailLength = 200;

    /// <summary>When false, lines are kept in memory only (tests).</summary>
    public bool WriteToStandardError { get; set; } = true;

    public int ErrorCount => _errorCount;

    public IReadOnlyCollection<string> Tail
    {
        get { lock (_gate) return _tail.ToArray(); }
    }

    /// <summary>Where the file's problem is said once; standard error unless a test listens.</summary>
    public TextWriter Problems { get; set; } = Console.Error;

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
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUpFile(path, e);
            }
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message)
    {
        Interlocked.Increment(ref _errorCount);
        Write("error", message);
    }

    private void Write(string level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            _tail.Enqueue(line);
            while (_tail.Count > TailLength) _tail.Dequeue();
            if (WriteToStandardError) Console.Error.WriteLine(line);
            if (_file == null) return;
            try
            {
                _file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                DropFile();
                GiveUpFile(_filePath ?? "the log file", e);
            }
        }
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
            Problems.WriteLine($"zombie-knockback: the log {path} cannot be written ({e.Message}); the game goes on without it");
        }
        catch (Exception)
        {
            // Nowhere left to say it; the game itself is unaffected.
        }
    }
}
