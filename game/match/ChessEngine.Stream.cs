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
        _engine = new UciStream(_engineMessages.Add, _messageLock, cacheMegabytes: CACHE_MEGABYTES);
        _engine.Run();
        Send("ucinewgame");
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
