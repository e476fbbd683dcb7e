namespace Kestrix.Engine;

/// <summary>How often a piece moving to a square caused a cutoff, aged so that old successes fade.</summary>
public sealed class MoveHistory
{
    private const int AgePercent = 98;
    private readonly Board _board;
    /// <summary>[piece * 64 + to-square], piece codes from the board.</summary>
    private readonly int[] _history = new int[(Piece.BlackKing + 1) * 64];

    public MoveHistory(Board board) => _board = board;

    public int GetValue(ulong move) => GetValue(_board.CurrentPosition.Squares[Move.From(move)], Move.To(move));

    /// <summary>The history of a piece (by code, from the board) moving to a square.</summary>
    public int GetValue(int piece, int toSquare) => _history[piece * 64 + toSquare];

    public void UpdateValue(ulong move, int increment)
    {
        ref var entry = ref _history[_board.CurrentPosition.Squares[Move.From(move)] * 64 + Move.To(move)];
        entry = Math.Max(increment + entry * AgePercent / 100, 0);
    }

    public void Reset() => Array.Clear(_history);
}
