namespace Kestrix.Engine.Tests.Stream;

/// <summary>A running command stream whose output lines are collected the way the game's host collects them.</summary>
internal sealed class StreamHarness : IDisposable
{
    private readonly List<string> _messages = new();

    public StreamHarness()
    {
        Stream = new UciStream(AddLine, _messages);
        Stream.ErrorReported += _ => WakeWaiters();
        Stream.Run();
    }

    public UciStream Stream { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_messages) return _messages.ToArray();
        }
    }

    public IReadOnlyList<string> BestMoveLines => Lines.Where(line => line.StartsWith("bestmove ", StringComparison.Ordinal)).ToArray();

    // The stream appends under the lock of the list, so waiters on that lock see every line as it comes.
    private void AddLine(string line)
    {
        _messages.Add(line);
        Monitor.PulseAll(_messages);
    }

    private void WakeWaiters()
    {
        lock (_messages) Monitor.PulseAll(_messages);
    }

    /// <summary>Blocks until the stream has written a line that matches; false when the stream shut down first.</summary>
    public bool WaitForLine(Func<string, bool> matches)
    {
        lock (_messages)
        {
            while (!_messages.Any(matches))
            {
                if (Stream.IsDisposed) return false;
                Monitor.Wait(_messages);
            }
            return true;
        }
    }

    public void Send(params string[] commands)
    {
        foreach (var command in commands) Stream.DispatchCommand(command);
    }

    /// <summary>Sends the commands, then waits for the search they started to write its reply.</summary>
    public void Search(params string[] commands)
    {
        Send(commands);
        Stream.WaitForBestMove();
    }

    public void Clear()
    {
        lock (_messages) _messages.Clear();
    }

    public void Dispose() => Stream.Dispose();
}
