namespace Kestrix.Rules;

/// <summary>
/// Writes a move in standard algebraic notation (Nbd7, exd5, e8=Q+, O-O-O#) from the position before it,
/// the legal moves there (for the fewest disambiguating characters) and the position after it (for the
/// check or mate sign).
/// </summary>
internal static class StandardAlgebraic
{
    private const string PieceLetters = " PNBRQK";

    /// <summary>Everything but the check sign, read in the position before the move.</summary>
    public static string Body(Position before, int move, ReadOnlySpan<int> legal)
    {
        if (PackedMove.IsCastle(move))
            return Square.From0x88(PackedMove.To(move)).FileIndex > Square.From0x88(PackedMove.From(move)).FileIndex ? "O-O" : "O-O-O";
        var from = Square.From0x88(PackedMove.From(move));
        var to = Square.From0x88(PackedMove.To(move));
        int kind = PieceCode.Kind(before[PackedMove.From(move)]);
        var text = new System.Text.StringBuilder(7);
        if (kind == PieceCode.Pawn)
        {
            if (PackedMove.IsCapture(move)) text.Append(from.File).Append('x');
            text.Append(to.Notation);
            if (PackedMove.Promotion(move) is var promotion and not 0) text.Append('=').Append(PieceCode.PromotionLetter(promotion));
            return text.ToString();
        }
        text.Append(PieceLetters[kind]).Append(Disambiguation(before, move, kind, legal));
        if (PackedMove.IsCapture(move)) text.Append('x');
        return text.Append(to.Notation).ToString();
    }

    /// <summary>"+" for check, "#" for mate, nothing otherwise; read in the position after the move.</summary>
    public static string CheckSign(Position after)
    {
        if (!after.IsInCheck(after.SideToMove)) return "";
        Span<int> replies = stackalloc int[Position.MaxMoves];
        return after.GenerateLegal(replies) == 0 ? "#" : "+";
    }

    // The origin's file when it tells the rivals for the square apart, else its rank, else both.
    private static string Disambiguation(Position before, int move, int kind, ReadOnlySpan<int> legal)
    {
        var from = Square.From0x88(PackedMove.From(move));
        bool rival = false, sameFile = false, sameRank = false;
        foreach (int other in legal)
        {
            if (PackedMove.To(other) != PackedMove.To(move) || PackedMove.From(other) == PackedMove.From(move)) continue;
            if (PieceCode.Kind(before[PackedMove.From(other)]) != kind) continue;
            var otherFrom = Square.From0x88(PackedMove.From(other));
            rival = true;
            sameFile |= otherFrom.FileIndex == from.FileIndex;
            sameRank |= otherFrom.Rank == from.Rank;
        }
        if (!rival) return "";
        if (!sameFile) return from.File.ToString();
        return sameRank ? from.Notation : from.Rank.ToString();
    }
}
