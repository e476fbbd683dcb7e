using Kestrix.Platform;
using Kestrix.Rules;

namespace Kestrix.Game.Match;

/// <summary>
/// The engine host: owns the engine's command stream, asks it for the computer's move and polls
/// its output from the frame loop, so the search never blocks a frame. The reply comes back as a
/// rules move; when the engine fails or finds no move, the callback gets null.
/// </summary>
public sealed partial class ChessEngine : IEngineHost
{
    public const int SEARCH_DEPTH = 13;
    public const float TIME_LIMIT_SECONDS = 5f;
    public const float POLL_INTERVAL_SECONDS = 0.1f;

    private readonly Component _taskOwner;
    private readonly int _searchDepth;
    private string _curFEN = "";
    private Side _sideToMove;
    private Action<Move?>? _aiMoveCB;
    private int _lastEngineMsgLen;
    private StepTask? _checkEngineHandler;

    /// <summary>Starts the engine; the polling runs as a task of <paramref name="taskOwner"/>.</summary>
    public ChessEngine(Component taskOwner, int searchDepth = SEARCH_DEPTH)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(searchDepth, 1);
        _taskOwner = taskOwner;
        _searchDepth = searchDepth;
        StartEngine();
    }

    /// <summary>True while a request waits for its reply.</summary>
    public bool IsThinking => _aiMoveCB is not null;

    public void GetAIMove(EngineQuery query, Action<Move?> cb)
    {
        if (_aiMoveCB is not null)
            throw new InvalidOperationException("The engine is still answering the previous request.");
        ClearMessages();
        _curFEN = query.Fen;
        _sideToMove = query.SideToMove;
        _aiMoveCB = cb;
        // An earlier error shut the stream down; each request gets a working one.
        if (IsEngineDown)
            StartEngine();
        Send(query.PositionCommand);
        if (!IsEngineDown)
            Send("go depth " + _searchDepth);
        _checkEngineHandler = _taskOwner.StartTask(CheckEngine());
    }

    public void Close()
    {
        _checkEngineHandler?.Stop();
        _checkEngineHandler = null;
        // A search still running would write its reply into the next match's messages: end it first.
        if (_aiMoveCB is not null && !IsEngineDown)
            Send("stop");
        _aiMoveCB = null;
        StopEngine();
        ClearMessages();
    }
}
