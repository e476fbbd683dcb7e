namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>Sets the soft and hard move-time limits from the clock of the side to move.</summary>
    public void GetMoveTime()
    {
        // A move time, a depth or a node limit bounds the search by itself; so does an infinite clock.
        if (MoveTimeHardLimit != TimeSpan.MaxValue || HorizonLimit != MaxHorizon || NodeLimit != long.MaxValue) return;
        if (WhiteTimeRemaining == TimeSpan.MaxValue || BlackTimeRemaining == TimeSpan.MaxValue) return;
        var position = _board.CurrentPosition;
        TimeSpan timeRemaining;
        TimeSpan? increment;
        if (position.WhiteMove)
        {
            timeRemaining = WhiteTimeRemaining ?? throw new InvalidOperationException($"{nameof(WhiteTimeRemaining)} is null.");
            increment = WhiteTimeIncrement;
        }
        else
        {
            timeRemaining = BlackTimeRemaining ?? throw new InvalidOperationException($"{nameof(BlackTimeRemaining)} is null.");
            increment = BlackTimeIncrement;
        }
        var movesRemaining = MovesToTimeControl ?? EstimateMovesRemaining();
        // A moves-to-go of 0 would divide by zero; it can only mean the control is at hand.
        movesRemaining = Math.Max(movesRemaining, 1);
        var incrementMilliseconds = increment?.TotalMilliseconds ?? 0;
        var softMilliseconds = (timeRemaining.TotalMilliseconds + incrementMilliseconds * movesRemaining) / movesRemaining;
        var hardMilliseconds = softMilliseconds * MoveTimeHardLimitPercent / 100;
        if (hardMilliseconds > timeRemaining.TotalMilliseconds - MillisecondsReserved)
        {
            softMilliseconds = timeRemaining.TotalMilliseconds * 0.125;
            hardMilliseconds = softMilliseconds;
        }
        MoveTimeSoftLimit = TimeSpan.FromMilliseconds(softMilliseconds);
        MoveTimeHardLimit = TimeSpan.FromMilliseconds(hardMilliseconds);
    }

    // More material on the board means a longer game ahead; a large material lead means a shorter one.
    private int EstimateMovesRemaining()
    {
        var position = _board.CurrentPosition;
        var pieces = position.WhitePawns + position.WhiteKnights + position.WhiteBishops + position.WhiteRooks +
                     position.WhiteQueens + position.BlackPawns + position.BlackKnights + position.BlackBishops +
                     position.BlackRooks + position.BlackQueens;
        if (position.WhiteKingSquare != Square.Illegal) pieces++;
        if (position.BlackKingSquare != Square.Illegal) pieces++;
        var materialAdvantage = Math.Abs(_evaluation.GetMaterialScore());
        var moves = pieces * PiecesMovesPercent / 100 - materialAdvantage * MaterialAdvantageMovesPermill / 1000;
        return Math.Max(moves, MinMovesRemaining);
    }

    /// <summary>A node limit at least this high would take the search more than half a day: no limit in practice.</summary>
    public const long OpenEndedNodes = 100_000_000_000;

    /// <summary>A time limit at least this long counts as no limit.</summary>
    public static readonly TimeSpan OpenEndedTime = TimeSpan.FromDays(1);

    /// <summary>
    /// True when no limit set for the coming search would end it in practice, so only "stop" will: the depth is at
    /// the deepest the search can go, the node and time limits are huge or absent, and the clock (which counts only
    /// without those limits) is absent or holds more than a day. Read before the search starts: it looks at the
    /// side to move and at limits the search later derives from the clock.
    /// </summary>
    public bool HasOpenEndedLimits
    {
        get
        {
            if (HorizonLimit < MaxHorizon - 1 || NodeLimit < OpenEndedNodes || MoveTimeHardLimit < OpenEndedTime) return false;
            if (HorizonLimit != MaxHorizon || NodeLimit != long.MaxValue || MoveTimeHardLimit != TimeSpan.MaxValue) return true;
            var clock = _board.CurrentPosition.WhiteMove ? WhiteTimeRemaining : BlackTimeRemaining;
            return clock is null || clock >= OpenEndedTime;
        }
    }

    public bool HaveTimeForNextHorizon()
    {
        if (MoveTimeSoftLimit == TimeSpan.MaxValue) return true;
        var softMilliseconds = (long)MoveTimeSoftLimit.TotalMilliseconds;
        // No time at all left for this move: the completed iteration is the answer.
        if (softMilliseconds <= 0) return false;
        var percentUsed = (long)_stopwatch.Elapsed.TotalMilliseconds * 100 / softMilliseconds;
        return percentUsed <= HaveTimeNextHorizonPercent;
    }

    /// <summary>Clears <see cref="Continue"/> when a node or time limit is reached; holds the thread back under a node-rate limit.</summary>
    public void ExamineTime()
    {
        if (_board.Nodes > NodeLimit)
        {
            Continue = false;
            return;
        }
        if (NodesPerSecond is { } nodesPerSecond && _originalHorizon > 1)
        {
            WaitForNodeRate(nodesPerSecond);
            return;
        }
        if (_stopwatch.Elapsed >= MoveTimeHardLimit) Continue = false;
    }

    // Sleeps until the node rate has fallen to the limit. A move time (the hard limit) ends the wait too,
    // since it is the only limit a "go movetime" search has.
    private void WaitForNodeRate(int nodesPerSecond)
    {
        while (true)
        {
            var elapsed = _stopwatch.Elapsed;
            if (elapsed >= MoveTimeSoftLimit || elapsed >= MoveTimeHardLimit)
            {
                Continue = false;
                return;
            }
            if (!Continue) return;
            var dueMilliseconds = _board.Nodes * 1000d / Math.Max(nodesPerSecond, 1);
            var aheadMilliseconds = dueMilliseconds - elapsed.TotalMilliseconds;
            if (aheadMilliseconds <= 0) return;
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Clamp(aheadMilliseconds, 1, 50)));
        }
    }
}
