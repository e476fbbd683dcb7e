using Kestrix.Engine;

namespace Kestrix.Game.Match;

public sealed partial class ChessEngine
{
    private UciStream _engine = null!;

    /// <summary>The lock under which every engine stream appends its lines and the host reads them.</summary>
    public static object MessageLock { get; } = new();

    /// <summary>The lines written by the engine streams, oldest first; read under <see cref="MessageLock"/>.</summary>
    public static List<string> EngineMessages { get; } = [];

    /// <summary>How many lines of <see cref="EngineMessages"/> this host has handled.</summary>
    public int HandledMessages => _lastEngineMsgLen;

    // A stream shuts itself down after reporting an error.
    private bool IsEngineDown => _engine.IsDisposed;

    private void StartEngine()
    {
        _engine = new UciStream(EngineMessages.Add, MessageLock);
        _engine.Run();
        Send("ucinewgame");
    }

    // Disposing ends a running search; the stream writes nothing afterwards.
    private void StopEngine() => _engine.Dispose();

    private void Send(string command) => _engine.DispatchCommand(command);

    private void ClearMessages()
    {
        lock (MessageLock)
            EngineMessages.Clear();
        _lastEngineMsgLen = 0;
    }

    private List<string> TakeNewMessages()
    {
        lock (MessageLock)
        {
            int from = Math.Min(_lastEngineMsgLen, EngineMessages.Count);
            var lines = EngineMessages.GetRange(from, EngineMessages.Count - from);
            _lastEngineMsgLen = EngineMessages.Count;
            return lines;
        }
    }
}
