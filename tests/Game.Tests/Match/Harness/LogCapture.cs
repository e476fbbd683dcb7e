/*
 * Registers itself as a log sink when constructed and leaves when disposed, so hold it in a using
 * block around the code under test.
 */
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>Collects the log lines written while it is open.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly IDisposable _registration;
    private readonly List<(LogLevel Level, string Line)> _lines = [];

    public LogCapture() => _registration = Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        get
        {
            // Copied under the lock that Write takes, so callers can enumerate the result while
            // logging goes on.
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Write(DateTime utc, LogLevel level, string line)
    {
        lock (_lines)
            _lines.Add((level, line));
    }

    public void Dispose() => _registration.Dispose();
}
