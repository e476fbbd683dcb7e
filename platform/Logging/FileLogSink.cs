namespace Kestrix.Platform.Logging;

/// <summary>Appends log lines with a UTC time stamp and level to a text file. A file that cannot be
/// written is given up on silently: logging must never stop the game.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock _lock = new();
    private StreamWriter? _writer;
    private bool _failed;

    public FileLogSink(string path) => Path = path;

    public string Path { get; }

    public void Write(DateTime utcTime, LogLevel level, string message)
    {
        lock (_lock)
        {
            if (_failed) return;
            try
            {
                _writer ??= Open();
                _writer.WriteLine($"{utcTime:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                Console.Error.WriteLine($"Log file {Path} cannot be written: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private StreamWriter Open()
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream) { AutoFlush = true };
    }
}
