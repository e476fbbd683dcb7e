/*
 * Registers itself as a log sink when constructed and leaves when disposed, keeping message texts
 * without time or level.
 */
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Tests.Utilities;

/// <summary>Collects log lines while alive.</summary>
sealed class LogCapture : ILogSink, IDisposable
{
    readonly Lock _lock = new();
    readonly List<string> _lines = [];
    readonly IDisposable _registration;

    public LogCapture() => _registration = Log.AddSink(this);

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Returns a copy made under the lock, so a caller can enumerate it while other threads
            // still write.
            lock (_lock) return [.. _lines];
        }
    }

    public void Write(DateTime utcTime, LogLevel level, string message)
    {
        lock (_lock) _lines.Add(message);
    }

    public void Dispose() => _registration.Dispose();
}
