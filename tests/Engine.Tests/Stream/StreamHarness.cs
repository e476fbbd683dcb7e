namespace Kestrix.Engine.Tests.Stream;

/// <summary>
/// A running command stream whose output lines are collected the way the game's host collects them. Every wait
/// has a time-out (<see cref="Waits.Limit"/>): a reply that never comes fails the test instead of hanging the run.
/// </summary>
internal sealed class StreamHarness : IDisposable
{
    /// <summary>The seed of the search's random source, so weakened searches repeat from run to run.</summary>
    public const int RandomSeed = 20261225;

    private readonly List<string> _messages = new();

    public StreamHarness()
    {
        Stream = new UciStream(AddLine, _messages, new Random(RandomSeed));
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
        var deadline = Environment.TickCount64 + (long)Waits.Limit.TotalMilliseconds;
        lock (_messages)
        {
            while (!_messages.Any(matches))
            {
                if (Stream.IsDisposed) return false;
                var remaining = deadline - Environment.TickCount64;
                if (remaining <= 0 || !Monitor.Wait(_messages, TimeSpan.FromMilliseconds(remaining)))
                    throw new TimeoutException($"No matching line within {Waits.Limit.TotalSeconds} s.");
            }
            return true;
        }
    }

    /// <summary>Runs each command; one that blocks ("stop" waiting for a reply) fails after the time-out.</summary>
    public void Send(params string[] commands)
    {
        foreach (var command in commands) Waits.Within(() => Stream.DispatchCommand(command), $"\"{command}\"");
    }

    /// <summary>Waits for the running search, if any, to write its reply.</summary>
    public void WaitForBestMove() => Waits.Within(Stream.WaitForBestMove, "The search's reply");

    /// <summary>Sends the commands, then waits for the search they started to write its reply.</summary>
    public void Search(params string[] commands)
    {
        Send(commands);
        WaitForBestMove();
    }

    public void Clear()
    {
        lock (_messages) _messages.Clear();
    }

    public void Dispose() => Stream.Dispose();
}
