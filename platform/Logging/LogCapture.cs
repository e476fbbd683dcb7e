namespace Kestrix.Platform.Logging;

/// <summary>
/// Collects the log lines written in the flow that opened it (see <see cref="Log.Capture"/>) until it is
/// disposed; lines written by unrelated flows, such as tests running beside it, stay out.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<(LogLevel Level, string Line)> _entries = [];
    private readonly IDisposable _scope;

    public LogCapture() => _scope = Log.Capture(this);

    /// <summary>The lines captured so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lock) return [.. _entries.Select(entry => entry.Line)];
        }
    }

    /// <summary>The lines captured so far with their levels, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Entries
    {
        get
        {
            lock (_lock) return [.. _entries];
        }
    }

    public void Write(DateTime utcTime, LogLevel level, string message)
    {
        lock (_lock) _entries.Add((level, message));
    }

    public void Dispose() => _scope.Dispose();
}
