using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;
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
    /// <summary>Game seconds after which the search is stopped.</summary>
    public const float TIME_LIMIT_SECONDS = 5f;

    /// <summary>The engine's position cache, in its own megabytes (65,536 entries each, 4 MiB here): the longest
    /// depth-13 search of a match fills about a quarter of it, while the engine's default would hold 64 MiB for the
    /// whole match.</summary>
    public const int CACHE_MEGABYTES = 8;

    /// <summary>Game seconds between two looks at the engine's output.</summary>
    public const double POLL_INTERVAL_SECONDS = 0.1;

    private readonly Component _taskOwner;
    private readonly int _searchDepth;
    private readonly float _timeLimitSeconds;
    private string _curFEN = "";
    private Side _sideToMove;
    private Action<Move?>? _aiMoveCB;
    private int _lastEngineMsgLen;
    private StepTask? _checkEngineHandler;

    /// <summary>Starts the engine; the polling runs as a task of <paramref name="taskOwner"/>.</summary>
    public ChessEngine(Component taskOwner, int searchDepth = SEARCH_DEPTH, float timeLimitSeconds = TIME_LIMIT_SECONDS)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(searchDepth, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(timeLimitSeconds);
        _taskOwner = taskOwner;
        _searchDepth = searchDepth;
        _timeLimitSeconds = timeLimitSeconds;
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
        _checkEngineHandler = _taskOwner.StartTask(CheckEngine(_taskOwner.Time.Time));
    }

    /// <summary>Ends the engine; a search still running stops and its reply is never written.</summary>
    public void Close()
    {
        _checkEngineHandler?.Stop();
        _checkEngineHandler = null;
        _aiMoveCB = null;
        StopEngine();
        ClearMessages();
    }
}
