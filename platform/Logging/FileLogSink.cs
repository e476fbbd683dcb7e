using Kestrix.Platform.Storage;

namespace Kestrix.Platform.Logging;

/// <summary>Appends log lines with a UTC time stamp and level to a text file that only its owner may read
/// (it holds students' names). A file that grows past <see cref="MaxBytes"/> is rotated: it becomes
/// "{name}.1", older files move up one number and the oldest beyond <see cref="KeptFiles"/> goes. A file
/// that cannot be written is given up on silently: logging must never stop the game.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;
    public const int DEFAULT_KEPT_FILES = 3;

    private readonly Lock _lock = new();
    private StreamWriter? _writer;
    private bool _failed;

    public FileLogSink(string path, long maxBytes = DEFAULT_MAX_BYTES, int keptFiles = DEFAULT_KEPT_FILES)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        Path = path;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    public string Path { get; }

    /// <summary>The size from which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    public void Write(DateTime utcTime, LogLevel level, string message)
    {
        lock (_lock)
        {
            if (_failed) return;
            try
            {
                _writer ??= Open();
                _writer.WriteLine($"{utcTime:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
                if (_writer.BaseStream.Length >= MaxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                    Rotate();
                }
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
        if (!string.IsNullOrEmpty(folder)) OwnerOnly.CreateFolder(folder);
        if (File.Exists(Path) && new FileInfo(Path).Length >= MaxBytes) Rotate();
        OwnerOnly.Tighten(Path);
        var stream = new FileStream(Path, OwnerOnly.StreamOptions(FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private void Rotate()
    {
        string Numbered(int n) => $"{Path}.{n}";
        if (KeptFiles == 0)
        {
            File.Delete(Path);
            return;
        }
        File.Delete(Numbered(KeptFiles));
        for (var n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(Numbered(n))) File.Move(Numbered(n), Numbered(n + 1));
        File.Move(Path, Numbered(1));
    }
}
