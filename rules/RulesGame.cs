namespace Kestrix.Rules;

/// <summary>
/// One game of chess under the FIDE laws: the authoritative position, its move list and the
/// end-of-game rules. Checkmate and the draws (stalemate, insufficient material, fifty-move
/// rule, threefold repetition of the piece placement) end the game at once, without a claim.
/// </summary>
public sealed partial class RulesGame
{
    private readonly Position _position;
    private readonly List<PlayedMove> _moves = [];
    private readonly RepetitionRecord _repetitions = new();

    /// <summary>A game in the standard initial position.</summary>
    public RulesGame()
        : this(Position.FromFen(Position.InitialFen))
    {
    }

    private RulesGame(Position position)
    {
        _position = position;
        _repetitions.Enter(position.Placement());
    }

    /// <summary>A game that starts from a set-up position; repetitions are counted from there.</summary>
    public static RulesGame FromFen(string fen) => new(Position.FromFen(fen));

    public Side SideToMove => ToSide(_position.SideToMove);

    public bool IsWhiteTurn => _position.SideToMove == PieceCode.White;

    /// <summary>The current position as standard six-field FEN.</summary>
    public string Fen => _position.ToFen();

    /// <summary>Half-moves played since the game was created.</summary>
    public int MoveCount => _moves.Count;

    public IReadOnlyList<PlayedMove> Moves => _moves;

    /// <summary>The castling side of the last half-move; none when nothing has been played.</summary>
    public CastlingSide LastMoveCastling => _moves.Count == 0 ? CastlingSide.None : _moves[^1].Castling;

    /// <summary>8 rows of 8 squares: row 0 is rank 8 (FEN order), the column is the file; null where empty.</summary>
    public Piece?[,] GetBoard()
    {
        var board = new Piece?[8, 8];
        for (int row = 0; row < 8; row++)
        {
            for (int file = 0; file < 8; file++)
                board[row, file] = PieceAt(Square.At(file, 8 - row));
        }
        return board;
    }

    public Piece? PieceAt(Square square)
    {
        int piece = _position[square.Index0x88];
        return piece == PieceCode.Empty ? null : PieceCode.ToPiece(piece);
    }

    public bool IsInCheck(Side side) => _position.IsInCheck(ToColour(side));

    public Square KingSquare(Side side) => Square.From0x88(_position.KingSquare(ToColour(side)));

    /// <summary>Counts the leaves of the legal move tree, every promotion piece counted.</summary>
    public long Perft(int depth)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        return _position.Perft(depth);
    }

    private static Side ToSide(int colour) => colour == PieceCode.White ? Side.White : Side.Black;

    private static int ToColour(Side side) => side switch
    {
        Side.White => PieceCode.White,
        Side.Black => PieceCode.Black,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "Only White and Black have pieces."),
    };
}
