namespace Kestrix.Rules;

public sealed partial class RulesGame
{
    /// <summary>
    /// All legal moves of <paramref name="side"/>; empty when that side is not to move or the game
    /// has ended. A promotion is listed once, without a piece letter (see <see cref="MakeMove"/>).
    /// </summary>
    public IReadOnlyList<Move> LegalMoves(Side side) =>
        side == SideToMove ? ListLegalMoves(Position.NoSquare) : [];

    /// <summary>The legal moves of the piece on <paramref name="square"/>; empty for an empty square or a piece of the side not to move.</summary>
    public IReadOnlyList<Move> LegalMovesFrom(Square square) => ListLegalMoves(square.Index0x88);

    /// <summary>Whether the move from <paramref name="from"/> to <paramref name="to"/> is a legal pawn move onto the last rank.</summary>
    public bool WouldPromote(Square from, Square to) =>
        FindLegal(from.Index0x88, to.Index0x88, PieceCode.Queen) is { } move && PackedMove.Promotion(move) != 0;

    /// <summary>
    /// Validates and makes a move of the side to move. A promotion without a letter promotes to a
    /// queen; a letter on a move that does not promote is ignored. Returns <see cref="MoveFlags.Invalid"/>
    /// and changes nothing when the move is not legal here or the game has already ended.
    /// </summary>
    public MoveFlags MakeMove(Move move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (move.Side != SideToMove || GetStatus().IsComplete)
            return MoveFlags.Invalid;
        int promotion = move.Promotion is { } letter ? PieceCode.PromotionKind(letter) : PieceCode.Queen;
        if (FindLegal(move.From.Index0x88, move.To.Index0x88, promotion) is not { } packed)
            return MoveFlags.Invalid;

        var flags = FlagsOf(packed);
        var castling = !PackedMove.IsCastle(packed) ? CastlingSide.None
            : move.To.FileIndex > move.From.FileIndex ? CastlingSide.KingSide : CastlingSide.QueenSide;
        char? promotionLetter = PackedMove.Promotion(packed) is var kind and not 0 ? PieceCode.PromotionLetter(kind) : null;
        var standardAlgebraic = Notate(packed);
        _position.Make(packed);
        _repetitions.Enter(_position.Placement());
        _moves.Add(new PlayedMove(move.From, move.To, move.Side, promotionLetter, flags, castling) { StandardAlgebraic = standardAlgebraic });
        return flags;
    }

    /// <summary>Takes back the last <paramref name="halfMoves"/> half-moves (the take-back power uses 2).</summary>
    public void Undo(int halfMoves = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(halfMoves);
        if (halfMoves > _moves.Count)
            throw new ArgumentOutOfRangeException(nameof(halfMoves), halfMoves, $"Only {_moves.Count} half-moves have been played.");
        for (int i = 0; i < halfMoves; i++)
        {
            _position.Unmake();
            _repetitions.Leave();
            _moves.RemoveAt(_moves.Count - 1);
        }
    }

    private List<Move> ListLegalMoves(int onlyFrom)
    {
        var list = new List<Move>();
        if (GetStatus().IsComplete)
            return list;
        Span<int> moves = stackalloc int[Position.MaxMoves];
        int count = _position.GenerateLegal(moves);
        var side = SideToMove;
        for (int i = 0; i < count; i++)
        {
            int move = moves[i];
            int from = PackedMove.From(move);
            int promotion = PackedMove.Promotion(move);
            if ((onlyFrom != Position.NoSquare && from != onlyFrom) || promotion is not (0 or PieceCode.Queen))
                continue;
            list.Add(new Move(Square.From0x88(from), Square.From0x88(PackedMove.To(move)), side));
        }
        return list;
    }

    private int? FindLegal(int from, int to, int promotion)
    {
        Span<int> moves = stackalloc int[Position.MaxMoves];
        int count = _position.GenerateLegal(moves);
        for (int i = 0; i < count; i++)
        {
            int move = moves[i];
            int kind = PackedMove.Promotion(move);
            if (PackedMove.From(move) == from && PackedMove.To(move) == to && (kind == 0 || kind == promotion))
                return move;
        }
        return null;
    }

    private static MoveFlags FlagsOf(int move)
    {
        var flags = MoveFlags.None;
        if (PackedMove.IsCapture(move)) flags |= MoveFlags.Capture;
        if (PackedMove.IsEnPassant(move)) flags |= MoveFlags.EnPassant;
        if (PackedMove.IsCastle(move)) flags |= MoveFlags.Castle;
        if (PackedMove.Promotion(move) != 0) flags |= MoveFlags.Promotion;
        return flags == MoveFlags.None ? MoveFlags.Plain : flags;
    }
}
