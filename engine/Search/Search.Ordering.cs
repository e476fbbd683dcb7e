namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>Marks each move with its best-move flag, killer rank and history score, the fields it is sorted by.</summary>
    public void PrioritizeMoves(ulong[] moves, int lastMoveIndex, ulong bestMove, int depth)
    {
        // Killers and history know a move by the piece that makes it and its to-square: read the piece once and
        // compare killers as one code each (the to-square field holds 64, so an empty killer matches no move).
        var squares = _board.CurrentPosition.Squares;
        var (firstKiller, secondKiller) = _killerMoves.GetKillers(depth);
        var firstKillerCode = GetKillerCode(firstKiller.Piece, firstKiller.ToSquare);
        var secondKillerCode = GetKillerCode(secondKiller.Piece, secondKiller.ToSquare);
        for (var index = 0; index <= lastMoveIndex; index++)
        {
            var move = moves[index];
            var piece = squares[Move.From(move)];
            var toSquare = Move.To(move);
            var code = GetKillerCode(piece, toSquare);
            var killer = code == firstKillerCode ? 2 : code == secondKillerCode ? 1 : 0;
            Move.SetIsBest(ref move, Move.Equals(move, bestMove));
            Move.SetKiller(ref move, killer);
            Move.SetHistory(ref move, _moveHistory.GetValue(piece, toSquare));
            moves[index] = move;
        }
    }

    private static int GetKillerCode(int piece, int toSquare) => (piece << 7) | toSquare;

    /// <summary>Swaps the highest-priority move from the range into the first position; unmarked quiet moves stay in order.</summary>
    public static void SortBestMoveByPriority(ulong[] moves, int bestMoveIndex, int lastMoveIndex)
    {
        var bestIndex = -1;
        var bestValue = Move.Null;
        for (var index = bestMoveIndex; index <= lastMoveIndex; index++)
        {
            if (moves[index] > bestValue)
            {
                bestIndex = index;
                bestValue = moves[index];
            }
        }
        if (bestIndex <= bestMoveIndex) return;
        (moves[bestMoveIndex], moves[bestIndex]) = (moves[bestIndex], moves[bestMoveIndex]);
    }

    public static void SortMovesByPriority(ulong[] moves, int lastMoveIndex) => SortMovesByPriority(moves, 0, lastMoveIndex);

    // The hot path sorts ascending with the built-in order of unsigned values and reverses: the same
    // descending order as the priority comparer, without wrapping the comparer in a delegate per sort.
    private static void SortMovesByPriority(ulong[] moves, int firstMoveIndex, int lastMoveIndex)
    {
        var count = lastMoveIndex - firstMoveIndex + 1;
        if (count < 2) return;
        Array.Sort(moves, firstMoveIndex, count);
        Array.Reverse(moves, firstMoveIndex, count);
    }

    /// <summary>Sorts root moves by priority, carrying their scores along.</summary>
    public void SortMovesByPriority(ulong[] moves, int[] scores, int lastMoveIndex)
    {
        if (lastMoveIndex > 0) Array.Sort(moves, scores, 0, lastMoveIndex + 1, _movePriorityComparer);
    }

    /// <summary>Sorts root moves by score, carrying the moves along.</summary>
    public void SortMovesByScore(ulong[] moves, int[] scores, int lastMoveIndex)
    {
        if (lastMoveIndex > 0) Array.Sort(scores, moves, 0, lastMoveIndex + 1, _moveScoreComparer);
    }
}
