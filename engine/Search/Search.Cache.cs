namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>A score from the cache that settles this node, or <see cref="Score.NotCached"/>.</summary>
    public int GetCachedScore(ulong cachedPosition, int depth, int horizon, int alpha, int beta)
    {
        var score = CachedPosition.Score(cachedPosition);
        var precision = CachedPosition.ScorePrecision(cachedPosition);
        if (score == Score.NotCached || precision == ScorePrecision.Unknown) return Score.NotCached;
        if (CachedPosition.ToHorizon(cachedPosition) < horizon - depth) return Score.NotCached;
        // Mate scores are stored as distances from the cached node; seen from the root they are that much farther.
        if (IsMateScore(score)) score = score <= 0 ? score + depth : score - depth;
        switch (precision)
        {
            case ScorePrecision.LowerBound:
                return score >= beta ? beta : Score.NotCached;
            case ScorePrecision.UpperBound:
                return score <= alpha ? alpha : Score.NotCached;
            case ScorePrecision.Exact:
                if (score <= alpha) return alpha;
                if (score >= beta) return beta;
                // Analysis keeps searching inside the window to get the full line.
                return TruncatePrincipalVariation ? score : Score.NotCached;
            default:
                throw new InvalidOperationException($"{precision} score precision not supported.");
        }
    }

    /// <summary>Stores the result of a node: its bound or exact score and, when one is given, its best move.</summary>
    public void UpdateBestMoveCache(ulong cachedPosition, int depth, int horizon, ulong bestMove, int score, int alpha, int beta)
    {
        if (Math.Abs(score) == Score.Interrupted) return;
        var entry = cachedPosition;
        CachedPosition.SetToHorizon(ref entry, horizon - depth);
        if (bestMove != Move.Null)
        {
            CachedPosition.SetBestMoveFrom(ref entry, Move.From(bestMove));
            CachedPosition.SetBestMoveTo(ref entry, Move.To(bestMove));
            CachedPosition.SetBestMovePromotedPiece(ref entry, Move.PromotedPiece(bestMove));
        }
        // The bound is chosen by the score as seen at this node; the stored value is then made relative to the
        // node, so a mate found here reads the same distance wherever the position is met again.
        ScorePrecision precision;
        int storedScore;
        if (score <= alpha)
        {
            precision = ScorePrecision.UpperBound;
            storedScore = alpha;
        }
        else if (score >= beta)
        {
            precision = ScorePrecision.LowerBound;
            storedScore = beta;
        }
        else
        {
            precision = ScorePrecision.Exact;
            storedScore = score;
        }
        if (IsMateScore(storedScore)) storedScore = storedScore <= 0 ? storedScore - depth : storedScore + depth;
        CachedPosition.SetScorePrecision(ref entry, precision);
        CachedPosition.SetScore(ref entry, storedScore);
        _cache.SetPosition(_board.CurrentPosition.Key, entry);
    }

    private static bool IsMateScore(int score) => Math.Abs(score) > Score.Interrupted;
}
