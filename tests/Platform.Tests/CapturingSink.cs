/*
 * Keeps the text of each log message in memory, under a lock so that threads can log while a test
 * reads.
 */
using Kestrix.Platform.Logging;

namespace Kestrix.Platform.Tests;

/// <summary>Collects log lines for assertions.</summary>
internal sealed class CapturingSink : ILogSink
{
    private readonly Lock _lock = new();
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            // A copy, so later writes don't disturb a caller's enumeration.
            lock (_lock) return [.. _lines];
        }
    }

    public void Write(DateTime utcTime, LogLevel level, string message)
    {
        lock (_lock) _lines.Add(message);
    }
}
