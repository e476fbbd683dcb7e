using Kestrix.Rules;

namespace Kestrix.Game.Match.Review;

/// <summary>
/// The one-line, kind explanation of a mistake, built from facts of the position: a checkmate the better move
/// gives, a checkmate the played move allows, a piece the played move leaves to be taken for free (or by a
/// smaller piece), a capture or a check the better move makes; otherwise it simply names the better move.
/// </summary>
public static class MistakeExplainer
{
    /// <param name="fenBefore">The position before the student's move, the student to move.</param>
    /// <param name="bestScore">The engine's score of the position for the student (a mate counts as a mate score).</param>
    /// <param name="scoreAfter">The engine's score for the student after the played move.</param>
    public static string Explain(string fenBefore, Move played, Move best, int bestScore, int scoreAfter)
    {
        var game = RulesGame.FromFen(fenBefore);
        var student = game.SideToMove;
        var mover = game.PieceAt(best.From);
        var bestName = mover is { } m ? m.Kind.Word() : "piece";

        if (bestScore > PositionScore.MATE / 2)
            return GivesMate(game, best) ? $"Your {bestName} could have given checkmate on {best.To}!" : $"You had a checkmate coming, starting with your {bestName} to {best.To}.";

        game.MakeMove(played);
        if (scoreAfter < -PositionScore.MATE / 2) return "This move let your rival checkmate you.";
        if (WorstHangingPiece(game, student) is { } hanging)
            return hanging.Free
                ? $"This move left your {hanging.Kind.Word()} undefended: the {hanging.Taker.Word()} on {hanging.From} can take it."
                : $"This move let a {hanging.Taker.Word()} take your {hanging.Kind.Word()}.";
        game.Undo();

        if (game.PieceAt(best.To) is { } target && target.Side != student)
            return $"Your {bestName} could have taken the {target.Kind.Word()}.";
        if (mover is { Kind: PieceKind.Pawn } && best.To.Rank is 1 or 8) return "Your pawn could have become a queen.";
        if (GivesCheck(game, best)) return $"Your {bestName} could have given check on {best.To}.";
        return $"Moving your {bestName} to {best.To} was the stronger idea here.";
    }

    private sealed record Hanging(PieceKind Kind, PieceKind Taker, Square From, bool Free);

    // The most valuable piece of the student's that the rival can now take for nothing, or with a smaller piece.
    private static Hanging? WorstHangingPiece(RulesGame game, Side student)
    {
        Hanging? worst = null;
        foreach (var capture in game.LegalMoves(game.SideToMove))
        {
            if (game.PieceAt(capture.To) is not { } victim || victim.Side != student || victim.Kind == PieceKind.King) continue;
            var taker = game.PieceAt(capture.From)!.Value.Kind;
            var free = !CanRecapture(game, capture);
            if (!free && Value(taker) >= Value(victim.Kind)) continue;
            if (worst is null || Value(victim.Kind) > Value(worst.Kind) || (Value(victim.Kind) == Value(worst.Kind) && free && !worst.Free))
                worst = new Hanging(victim.Kind, taker, capture.From, free);
        }
        return worst;
    }

    private static bool CanRecapture(RulesGame game, Move capture)
    {
        game.MakeMove(capture);
        var recaptures = game.LegalMoves(game.SideToMove).Any(move => move.To == capture.To);
        game.Undo();
        return recaptures;
    }

    private static bool GivesMate(RulesGame game, Move move) => After(game, move, g => g.GetStatus().IsWon);

    private static bool GivesCheck(RulesGame game, Move move) => After(game, move, g => g.IsInCheck(g.SideToMove));

    private static bool After(RulesGame game, Move move, Func<RulesGame, bool> test)
    {
        if (game.MakeMove(move) == MoveFlags.Invalid) return false;
        var result = test(game);
        game.Undo();
        return result;
    }

    private static int Value(PieceKind kind) => kind switch
    {
        PieceKind.Pawn => 1,
        PieceKind.Knight or PieceKind.Bishop => 3,
        PieceKind.Rook => 5,
        PieceKind.Queen => 9,
        _ => 100,
    };
}
