namespace Kestrix.Platform.Logging;

/// <summary>
/// The platform log: one line per event, to the console and to <c>kestrix.log</c> in the user data folder.
/// Messages keep their colour mark-up (<c>&lt;color=yellow&gt;…&lt;/color&gt;</c>); line breaks inside a
/// message are written as "\n" so every event stays on one line.
/// </summary>
public static class Log
{
    public const string FILE_NAME = "kestrix.log";

    private static readonly Lock SinksLock = new();
    private static List<ILogSink>? _sinks;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = message.Replace("\r\n", "\n").Replace("\r", "\n").Replace("\n", "\\n");
        var now = DateTime.UtcNow;
        foreach (var sink in Snapshot()) sink.Write(now, level, line);
    }

    /// <summary>Adds a sink (for example a test's capture); disposing the result removes it.</summary>
    public static IDisposable AddSink(ILogSink sink)
    {
        lock (SinksLock) (_sinks ??= DefaultSinks()).Add(sink);
        return new SinkRegistration(sink);
    }

    /// <summary>Replaces all sinks, for hosts that want their own set.</summary>
    public static void SetSinks(IEnumerable<ILogSink> sinks)
    {
        lock (SinksLock) _sinks = [.. sinks];
    }

    private static ILogSink[] Snapshot()
    {
        lock (SinksLock) return [.. _sinks ??= DefaultSinks()];
    }

    private static List<ILogSink> DefaultSinks() =>
        [new ConsoleLogSink(), new FileLogSink(System.IO.Path.Combine(UserDataFolder.Path, FILE_NAME))];

    private sealed class SinkRegistration(ILogSink sink) : IDisposable
    {
        public void Dispose()
        {
            lock (SinksLock) _sinks?.Remove(sink);
        }
    }
}
