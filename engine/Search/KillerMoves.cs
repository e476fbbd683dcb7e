namespace Kestrix.Engine;

/// <summary>Two killer moves per ply, the newest first; they survive from search to search.</summary>
public sealed class KillerMoves
{
    private readonly Board _board;
    private readonly KillerMove[][] _killerMoves;

    public KillerMoves(Board board, int maxDepth)
    {
        _board = board;
        MaxDepth = maxDepth;
        _killerMoves = new KillerMove[maxDepth + 1][];
        for (var depth = 0; depth <= maxDepth; depth++) _killerMoves[depth] = new KillerMove[2];
        Reset();
    }

    public int MaxDepth { get; }

    public KillerMove GetKillerMove(int depth, int rank) => _killerMoves[depth][rank];

    /// <summary>The ply's two killers, newest first; beyond the table two empty ones, which match no move.</summary>
    public (KillerMove First, KillerMove Second) GetKillers(int depth)
    {
        if (depth > MaxDepth) return (KillerMove.Empty, KillerMove.Empty);
        var killers = _killerMoves[depth];
        return (killers[0], killers[1]);
    }

    /// <summary>2 for the first killer of the ply, 1 for the second, 0 otherwise (and beyond the table).</summary>
    public int GetValue(int depth, ulong move)
    {
        if (depth > MaxDepth) return 0;
        var killers = _killerMoves[depth];
        if (Equals(killers[0], move)) return 2;
        return Equals(killers[1], move) ? 1 : 0;
    }

    public void UpdateValue(int depth, ulong move)
    {
        if (depth > MaxDepth) return;
        var killers = _killerMoves[depth];
        if (Equals(killers[0], move)) return;
        killers[1] = killers[0];
        killers[0] = new KillerMove(_board.CurrentPosition.Squares[Move.From(move)], Move.To(move));
    }

    public bool Equals(KillerMove killerMove, ulong move) =>
        killerMove.ToSquare == Move.To(move) &&
        killerMove.Piece == _board.CurrentPosition.Squares[Move.From(move)];

    /// <summary>Moves every ply's killers the given number of plies toward the root (the plies played since).</summary>
    public void Shift(int depth)
    {
        if (depth < 0) throw new ArgumentOutOfRangeException(nameof(depth), depth, "Killer moves shift toward the root only.");
        for (var target = 0; target <= MaxDepth; target++)
        {
            var source = target + depth;
            var killers = _killerMoves[target];
            if (source <= MaxDepth)
            {
                killers[0] = _killerMoves[source][0];
                killers[1] = _killerMoves[source][1];
            }
            else
            {
                killers[0] = KillerMove.Empty;
                killers[1] = KillerMove.Empty;
            }
        }
    }

    public void Reset()
    {
        foreach (var killers in _killerMoves)
        {
            killers[0] = KillerMove.Empty;
            killers[1] = KillerMove.Empty;
        }
    }
}
