/*
 * Holds the state of play, changes it one move at a time and restores it from a stack of undo
 * entries. Make pushes what the move alone cannot bring back, then updates board, king squares,
 * rights, en passant, clocks and side. Unmake pops the newest entry and reverses those steps, so
 * calls must pair up in last-in, first-out order. Make does not test legality; it expects a move
 * generated for the current position.
 */
namespace Kestrix.Rules;

// The position on a 0x88 board: square = rank * 16 + file (rank 0 is the first rank), so
// (square & 0x88) != 0 marks a step off the board. Moves are made and unmade in place.
internal sealed partial class Position
{
    public const int NoSquare = -1;

    // Castling rights: 1 White king side, 2 White queen side, 4 Black king side, 8 Black queen side.
    public const int WhiteKingSide = 1;
    public const int WhiteQueenSide = 2;
    public const int BlackKingSide = 4;
    public const int BlackQueenSide = 8;

    // The rights kept when a piece leaves or lands on a square: king and rook home squares lose theirs.
    private static readonly int[] CastlingKept = BuildCastlingKept();

    private readonly int[] _board = new int[128];
    /// <summary>
    /// King squares indexed by colour, kept in step with the board so that check tests need no
    /// search.
    /// </summary>
    private readonly int[] _kings = new int[2];
    private UndoEntry[] _undo = new UndoEntry[64];
    private int _undoCount;

    public int SideToMove { get; private set; }

    public int Castling { get; private set; }

    public int EnPassant { get; private set; } = NoSquare;

    public int HalfmoveClock { get; private set; }

    public int FullmoveNumber { get; private set; } = 1;

    public int this[int square] => _board[square];

    public int KingSquare(int colour) => _kings[colour];

    public bool IsInCheck(int colour) => IsAttacked(_kings[colour], colour ^ 1);

    public void Make(int move)
    {
        int from = PackedMove.From(move);
        int to = PackedMove.To(move);
        int us = SideToMove;
        int piece = _board[from];
        int forward = us == PieceCode.White ? 16 : -16;
        // An en passant victim stands behind the target: White's e5xd6 lands on 0x53 but removes
        // the pawn on 0x43.
        int capturedSquare = PackedMove.IsEnPassant(move) ? to - forward : to;

        if (_undoCount == _undo.Length)
            Array.Resize(ref _undo, _undo.Length * 2);
        // Must be saved before the board and state change below.
        _undo[_undoCount++] = new UndoEntry
        {
            Move = move,
            Captured = _board[capturedSquare],
            Castling = Castling,
            EnPassant = EnPassant,
            HalfmoveClock = HalfmoveClock,
        };

        bool resetsClock = PieceCode.Kind(piece) == PieceCode.Pawn || _board[capturedSquare] != PieceCode.Empty;
        // Cleared before the mover is placed, because in an ordinary capture both are the same
        // square.
        _board[capturedSquare] = PieceCode.Empty;
        int promotion = PackedMove.Promotion(move);
        _board[to] = promotion != 0 ? PieceCode.Make(promotion, us) : piece;
        _board[from] = PieceCode.Empty;

        if (PackedMove.IsCastle(move))
        {
            var (rookFrom, rookTo) = CastlingRookSquares(from, to);
            _board[rookTo] = _board[rookFrom];
            _board[rookFrom] = PieceCode.Empty;
        }
        if (PieceCode.Kind(piece) == PieceCode.King)
            _kings[us] = to;

        // Works for moves and captures alike: a rook going from a1 to a8 keeps 13 & 7 = 5, which
        // removes the queen-side right of both sides.
        Castling &= CastlingKept[from] & CastlingKept[to];
        // The midpoint is the skipped square: e2-e4 gives (0x14 + 0x34) / 2 = 0x24, e3. Any other
        // move ends the chance to capture en passant.
        EnPassant = PackedMove.IsDoublePush(move) ? (from + to) / 2 : NoSquare;
        HalfmoveClock = resetsClock ? 0 : HalfmoveClock + 1;
        if (us == PieceCode.Black)
            FullmoveNumber++;
        SideToMove = us ^ 1;
    }

    public void Unmake()
    {
        // Needs at least one move still on the stack.
        var undo = _undo[--_undoCount];
        int move = undo.Move;
        int from = PackedMove.From(move);
        int to = PackedMove.To(move);
        int us = SideToMove ^ 1;
        SideToMove = us;
        if (us == PieceCode.Black)
            FullmoveNumber--;
        Castling = undo.Castling;
        EnPassant = undo.EnPassant;
        HalfmoveClock = undo.HalfmoveClock;

        // After a promotion the target holds the new piece, so the pawn is rebuilt instead of
        // being moved back.
        int moved = PackedMove.Promotion(move) != 0 ? PieceCode.Make(PieceCode.Pawn, us) : _board[to];
        _board[from] = moved;
        // Emptied before the captured piece returns, which may be to this same square. After en
        // passant it stays empty and the pawn reappears behind it.
        _board[to] = PieceCode.Empty;
        int forward = us == PieceCode.White ? 16 : -16;
        _board[PackedMove.IsEnPassant(move) ? to - forward : to] = undo.Captured;

        if (PackedMove.IsCastle(move))
        {
            var (rookFrom, rookTo) = CastlingRookSquares(from, to);
            _board[rookFrom] = _board[rookTo];
            _board[rookTo] = PieceCode.Empty;
        }
        if (PieceCode.Kind(moved) == PieceCode.King)
            _kings[us] = from;
    }

    /// <summary>
    /// For White, king e1-g1 gives rook h1-f1 (7 to 5), and e1-c1 gives a1-d1 (0 to 3).
    /// </summary>
    public static (int From, int To) CastlingRookSquares(int kingFrom, int kingTo) =>
        kingTo > kingFrom ? (kingTo + 1, kingTo - 1) : (kingTo - 2, kingTo + 1);

    /// <summary>
    /// Starts with 15, all four rights, so squares other than the six home squares change nothing
    /// when combined with AND.
    /// </summary>
    private static int[] BuildCastlingKept()
    {
        var kept = new int[128];
        Array.Fill(kept, 15);
        kept[0x00] = 15 & ~WhiteQueenSide;
        kept[0x07] = 15 & ~WhiteKingSide;
        kept[0x04] = 15 & ~(WhiteKingSide | WhiteQueenSide);
        kept[0x70] = 15 & ~BlackQueenSide;
        kept[0x77] = 15 & ~BlackKingSide;
        kept[0x74] = 15 & ~(BlackKingSide | BlackQueenSide);
        return kept;
    }
}
