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
    private int _errorCount;

    public const int TailLength = 200;

    /// <summary>When false, lines are kept in memory only (tests).</summary>
    public bool WriteToStandardError { get; set; } = true;

    public int ErrorCount => _errorCount;

    public IReadOnlyCollection<string> Tail
    {
        get { lock (_gate) return _tail.ToArray(); }
    }

    public void AttachFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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
            _file?.WriteLine(line);
        }
    }

    public void Close()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
