namespace Kestrix.Platform.Logging;

/// <summary>Writes log lines to standard output (errors to standard error), mark-up kept.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(DateTime utcTime, LogLevel level, string message)
    {
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(message);
    }
}
