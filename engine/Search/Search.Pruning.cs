namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>Static futility: near the horizon, a static score this far above beta will not fall below it.</summary>
    public bool IsPositionFutile(int depth, int horizon, int staticScore, bool isDrawnEndgame, int beta)
    {
        if (depth == 0 || isDrawnEndgame || _board.CurrentPosition.KingInCheck) return false;
        var toHorizon = horizon - depth;
        if (toHorizon >= FutilityMaxToHorizon) return false;
        return beta < staticScore - _futilityMargins[Math.Max(toHorizon, 0)];
    }

    // Passing is safe only with a piece to move: with king and pawns alone zugzwang is common.
    public bool IsNullMoveAllowed(int staticScore, int beta)
    {
        var position = _board.CurrentPosition;
        if (staticScore < beta || position.KingInCheck) return false;
        var pieces = position.WhiteMove
            ? position.WhiteMinorPieces + position.WhiteMajorPieces
            : position.BlackMinorPieces + position.BlackMajorPieces;
        return pieces > 0;
    }

    /// <summary>Passes the move and searches the reply with a reduced horizon; the score is for the side that passed.</summary>
    public int SearchNullMove(int depth, int horizon, int originalHorizon, int beta)
    {
        NullMoves++;
        _board.PlayNullMove();
        _cache.Prefetch(_board.CurrentPosition.Key);
        _evaluation.PrefetchScore(_board.CurrentPosition.Key);
        var score = -GetDynamicScore(depth + 1, horizon - NullMoveReduction, originalHorizon, false, -beta, 1 - beta);
        _board.UndoMove();
        if (score >= beta) NullMoveCutoffs++;
        return score;
    }

    /// <summary>Move futility: near the horizon, a move that cannot lift the static score to alpha is not searched.</summary>
    public bool IsMoveFutile(int depth, int horizon, ulong move, int legalMoveNumber, int staticScore, bool isDrawnEndgame,
        int alpha, int beta)
    {
        if (depth == 0 || legalMoveNumber == 1 || isDrawnEndgame) return false;
        if (Move.IsPawnPush(move) || Move.PromotedPiece(move) != Piece.None || Move.IsCheck(move)) return false;
        var position = _board.CurrentPosition;
        if (position.KingInCheck || IsMateScore(alpha) || IsMateScore(beta)) return false;
        var toHorizon = horizon - depth;
        if (toHorizon >= FutilityMaxToHorizon || EitherSideHasOnlyKing(position)) return false;
        var victim = Move.CaptureVictim(move);
        if (victim != Piece.None && toHorizon >= 1) return false;
        var threshold = staticScore + _futilityMargins[Math.Max(toHorizon, 0)];
        if (victim != Piece.None && threshold + _evaluation.GetMaterialScore(victim) < alpha) return true;
        // The exchange score of a quiet move is never positive, so the cheap test settles most of them.
        if (victim == Piece.None && threshold < alpha) return true;
        // The best recapture wins at most the moving piece, so the exchange score is at least the victim's
        // value less the mover's: when that already reaches alpha, the exchange need not be played out.
        var leastExchangeScore = Board.GetExchangeValue(victim) - Board.GetExchangeValue(position.Squares[Move.From(move)]);
        if (threshold + leastExchangeScore >= alpha) return false;
        return threshold + _board.GetExchangeScore(move) < alpha;
    }

    /// <summary>Late move reductions: the more quiet moves already tried here, the shallower the next one is searched.</summary>
    public int GetSearchHorizon(int horizon, ulong move, int quietMoveNumber, bool isDrawnEndgame)
    {
        if (isDrawnEndgame || Move.CaptureVictim(move) != Piece.None || Move.IsPawnPush(move) ||
            Move.PromotedPiece(move) != Piece.None || Move.IsCheck(move)) return horizon;
        var position = _board.CurrentPosition;
        if (position.KingInCheck || EitherSideHasOnlyKing(position)) return horizon;
        for (var reduction = _lateMoveReductions.Length; reduction > 0; reduction--)
        {
            if (quietMoveNumber >= _lateMoveReductions[reduction - 1]) return horizon - reduction;
        }
        return horizon;
    }

    private static bool EitherSideHasOnlyKing(Position position) =>
        position.WhitePawns + position.WhiteMinorPieces + position.WhiteMajorPieces == 0 ||
        position.BlackPawns + position.BlackMinorPieces + position.BlackMajorPieces == 0;
}
