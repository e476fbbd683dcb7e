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

    // Captures follow the flow that opened them (its awaits, tasks and the threads it starts), so a
    // test sees its own lines and none from the tests running beside it.
    private static readonly AsyncLocal<CaptureScope?> Scope = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = message.Replace("\r\n", "\n").Replace("\r", "\n").Replace("\n", "\\n");
        var now = DateTime.UtcNow;
        foreach (var sink in Snapshot()) sink.Write(now, level, line);
        for (var scope = Scope.Value; scope is not null; scope = scope.Outer)
            if (scope.IsOpen) scope.Sink.Write(now, level, line);
    }

    /// <summary>
    /// Also sends the lines written from here on in this flow (this call's thread, the tasks and threads
    /// it starts) to <paramref name="sink"/>, until the result is disposed.
    /// </summary>
    public static IDisposable Capture(ILogSink sink)
    {
        var scope = new CaptureScope(sink, Scope.Value);
        Scope.Value = scope;
        return scope;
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

    private sealed class CaptureScope(ILogSink sink, CaptureScope? outer) : IDisposable
    {
        private volatile bool _open = true;

        public ILogSink Sink { get; } = sink;

        public CaptureScope? Outer { get; } = outer;

        public bool IsOpen => _open;

        // A flow that outlives the capture (a thread still running) keeps the scope but no longer writes to it.
        public void Dispose()
        {
            _open = false;
            if (Scope.Value == this) Scope.Value = Outer;
        }
    }
}
