using System.Runtime;
using Kestrix.Engine;

namespace Kestrix.Game.Match;

public sealed partial class ChessEngine
{
    // Held by the stream while it appends a line, and by the host while it reads.
    private readonly object _messageLock = new();
    private readonly List<string> _engineMessages = [];
    private UciStream _engine = null!;

    /// <summary>The lines this host's engine has written since the last request, oldest first.</summary>
    public IReadOnlyList<string> EngineMessages
    {
        get
        {
            lock (_messageLock)
                return [.. _engineMessages];
        }
    }

    /// <summary>How many lines of <see cref="EngineMessages"/> have been handled.</summary>
    public int HandledMessages => _lastEngineMsgLen;

    // A stream shuts itself down after reporting an error.
    private bool IsEngineDown => _engine.IsDisposed;

    private void StartEngine()
    {
        _engine = new UciStream(_engineMessages.Add, _messageLock);
        _engine.Run();
        Send("setoption name Hash value " + CACHE_MEGABYTES);
        Send("ucinewgame");
        ReleaseDefaultCache();
    }

    // The stream is made with the engine's default table (64 MiB, every page written), which the option above
    // replaced: collect it now, large objects compacted, or it stays resident until a full collection that a
    // whole match may not reach.
    private static void ReleaseDefaultCache()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }

    // Disposing ends a running search; the stream writes nothing afterwards.
    private void StopEngine() => _engine.Dispose();

    private void Send(string command) => _engine.DispatchCommand(command);

    private void ClearMessages()
    {
        lock (_messageLock)
            _engineMessages.Clear();
        _lastEngineMsgLen = 0;
    }

    private List<string> TakeNewMessages()
    {
        lock (_messageLock)
        {
            var lines = _engineMessages.GetRange(_lastEngineMsgLen, _engineMessages.Count - _lastEngineMsgLen);
            _lastEngineMsgLen = _engineMessages.Count;
            return lines;
        }
    }
}
