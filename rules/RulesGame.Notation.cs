using System.Text;

namespace Kestrix.Rules;

public sealed partial class RulesGame
{
    /// <summary>
    /// The standard algebraic notation of a legal move of the side to move, as in Nbd7, exd6, e8=N+ or
    /// O-O-O#; a promotion without a letter is a queen's. Null when the move is not legal here.
    /// </summary>
    public string? StandardAlgebraic(Move move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (move.Side != SideToMove || GetStatus().IsComplete)
            return null;
        int promotion = move.Promotion is { } letter ? PieceCode.PromotionKind(letter) : PieceCode.Queen;
        return FindLegal(move.From.Index0x88, move.To.Index0x88, promotion) is { } packed ? Notate(packed) : null;
    }

    // The letter, the disambiguation and the capture are read before the move, the check mark after it.
    private string Notate(int packed)
    {
        int from = PackedMove.From(packed), to = PackedMove.To(packed);
        int kind = PieceCode.Kind(_position[from]);
        var text = new StringBuilder(8);
        if (PackedMove.IsCastle(packed))
        {
            text.Append((to & 7) > (from & 7) ? "O-O" : "O-O-O");
        }
        else
        {
            if (kind == PieceCode.Pawn)
            {
                if (PackedMove.IsCapture(packed))
                    text.Append(Square.From0x88(from).File);
            }
            else
            {
                text.Append(PieceLetter(kind)).Append(Disambiguation(packed, kind));
            }
            if (PackedMove.IsCapture(packed))
                text.Append('x');
            text.Append(Square.From0x88(to).Notation);
            if (PackedMove.Promotion(packed) is var promoted and not 0)
                text.Append('=').Append(PieceCode.PromotionLetter(promoted));
        }

        _position.Make(packed);
        if (_position.IsInCheck(_position.SideToMove))
            text.Append(_position.HasLegalMove() ? '+' : '#');
        _position.Unmake();
        return text.ToString();
    }

    // The origin's file when it tells the pieces apart, else its rank, else both.
    private string Disambiguation(int packed, int kind)
    {
        int from = PackedMove.From(packed), to = PackedMove.To(packed);
        bool rivals = false, sameFile = false, sameRank = false;
        Span<int> moves = stackalloc int[Position.MaxMoves];
        int count = _position.GenerateLegal(moves);
        for (int i = 0; i < count; i++)
        {
            int other = PackedMove.From(moves[i]);
            if (other == from || PackedMove.To(moves[i]) != to || PieceCode.Kind(_position[other]) != kind)
                continue;
            rivals = true;
            sameFile |= (other & 7) == (from & 7);
            sameRank |= (other >> 4) == (from >> 4);
        }
        var origin = Square.From0x88(from);
        if (!rivals)
            return "";
        if (!sameFile)
            return origin.File.ToString();
        return sameRank ? origin.Notation : origin.Rank.ToString();
    }

    private static char PieceLetter(int kind) => kind switch
    {
        PieceCode.Knight => 'N',
        PieceCode.Bishop => 'B',
        PieceCode.Rook => 'R',
        PieceCode.Queen => 'Q',
        _ => 'K',
    };
}
