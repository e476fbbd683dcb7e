namespace Kestrix.Engine;

public sealed partial class UciStream
{
    private void GoSync(List<string> tokens)
    {
        var limits = GoLimits.Parse(tokens);
        Search.Reset(false);
        Search.ShiftKillerMoves(2);
        Search.WhiteTimeRemaining = limits.WhiteTime;
        Search.BlackTimeRemaining = limits.BlackTime;
        Search.WhiteTimeIncrement = limits.WhiteIncrement;
        Search.BlackTimeIncrement = limits.BlackIncrement;
        Search.MovesToTimeControl = limits.MovesToGo;
        if (limits.Nodes is { } nodes) Search.NodeLimit = nodes;
        if (limits.MoveTime is { } moveTime) Search.MoveTimeHardLimit = moveTime;
        if (limits.Depth is { } depth) Search.HorizonLimit = Math.Clamp(depth, 1, Search.MaxHorizon - 1);
        Search.MateInMoves = limits.Mate;
        var whiteMove = Board.CurrentPosition.WhiteMove;
        if (limits.Mate is not null || limits.Infinite) SetInfiniteTime();
        // Without its own clock the side to move has all the time in the world: when a depth, node or time limit
        // bounds the search (a saturated one equals "no limit"), or when a console user's bare "go" means "think
        // until I say stop", as the protocol has it.
        else if ((whiteMove ? limits.WhiteTime : limits.BlackTime) is null &&
                 (AnswersInputErrors || limits.Depth is not null || limits.Nodes is not null || limits.MoveTime is not null))
        {
            if (whiteMove) Search.WhiteTimeRemaining = TimeSpan.MaxValue;
            else Search.BlackTimeRemaining = TimeSpan.MaxValue;
        }
        IsSearchOpenEnded = Search.HasOpenEndedLimits;
    }

    /// <summary>Whether the last "go" set no limit that would end its search in practice: only "stop" will.</summary>
    public bool IsSearchOpenEnded { get; private set; }

    private void SetInfiniteTime()
    {
        Search.MoveTimeHardLimit = TimeSpan.MaxValue;
        Search.WhiteTimeRemaining = TimeSpan.MaxValue;
        Search.BlackTimeRemaining = TimeSpan.MaxValue;
    }
}
