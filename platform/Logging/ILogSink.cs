namespace Kestrix.Platform.Logging;

/// <summary>Receives every log line (already flattened to one line).</summary>
public interface ILogSink
{
    void Write(DateTime utcTime, LogLevel level, string message);
}
