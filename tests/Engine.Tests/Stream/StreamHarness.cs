using Kestrix.Engine;

namespace Kestrix.Engine.Tests.Stream;

/// <summary>A running command stream whose output lines are collected the way the game's host collects them.</summary>
internal sealed class StreamHarness : IDisposable
{
    private readonly List<string> _messages = new();

    public StreamHarness()
    {
        Stream = new UciStream(_messages.Add, _messages);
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
