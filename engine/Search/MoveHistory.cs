namespace Kestrix.Engine;

/// <summary>How often a piece moving to a square caused a cutoff, aged so that old successes fade.</summary>
public sealed class MoveHistory
{
    private const int AgePercent = 98;
    private readonly Board _board;
    private readonly int[][] _history;

    public MoveHistory(Board board)
    {
        _board = board;
        _history = new int[Piece.BlackKing + 1][];
        for (var piece = 0; piece <= Piece.BlackKing; piece++) _history[piece] = new int[64];
    }

    public int GetValue(ulong move) => _history[_board.CurrentPosition.Squares[Move.From(move)]][Move.To(move)];

    /// <summary>The history of a piece (by code, from the board) moving to a square.</summary>
    public int GetValue(int piece, int toSquare) => _history[piece][toSquare];

    public void UpdateValue(ulong move, int increment)
    {
        ref var entry = ref _history[_board.CurrentPosition.Squares[Move.From(move)]][Move.To(move)];
        entry = Math.Max(increment + entry * AgePercent / 100, 0);
    }

    public void Reset()
    {
        foreach (var row in _history) Array.Clear(row);
    }
}
