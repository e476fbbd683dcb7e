/*
 * Drives the search from the root by iterative deepening. FindBestMove filters the root moves to
 * legal ones, then searches them one horizon deeper at a time, each pass trying narrow score
 * windows around the previous best score before falling back to a full one. The root arrays are
 * working state, rewritten by each window, while the best arrays hold the last completed horizon
 * and supply the answer. A nonzero score error weakens play by letting GetInferiorMove choose
 * among near-best moves.
 */
namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>Searches the current position within the limits set since <see cref="Reset"/>; <see cref="Move.Null"/> when no move is legal.</summary>
    public ulong FindBestMove()
    {
        var legalMoves = KeepLegalRootMoves();
        // A forced move is returned without any search, so no score or line is produced for it.
        if (legalMoves == 1)
        {
            _stopwatch.Stop();
            return _board.CurrentPosition.Moves[0];
        }
        PrepareRootMoves(legalMoves);
        // Capped because GetBestScore reads the root score at this rank, which must exist.
        var principalVariations = Math.Min(_multiPv, legalMoves);
        _scoreError = ChooseScoreError();
        GetMoveTime();
        _board.NodesExamineTime = UciStream.NodesTimeInterval;
        for (var horizon = 1; horizon <= HorizonLimit; horizon++)
        {
            _originalHorizon = horizon;
            _selectiveHorizon = 0;
            foreach (var text in _principalVariations.Values) text.Clear();
            var score = GetScoreWithinAspirationWindow(principalVariations);
            // Leaving before the copies below keeps the results of the last completed horizon, as
            // the root arrays are only partly scored.
            if (Math.Abs(score) == Score.Interrupted) break;
            Array.Sort(_rootScores, _rootMoves, 0, _rootMoveCount, _moveScoreComparer);
            // GetInferiorMove scans the whole root list, so a weakened search needs every move
            // copied, not just the reported lines.
            var bestMoveCount = _scoreError == 0 ? principalVariations : _rootMoveCount;
            Array.Copy(_rootMoves, _bestMoves, bestMoveCount);
            Array.Copy(_rootScores, _bestScores, bestMoveCount);
            UpdateInfo(principalVariations, true);
            if (MateInMoves is { } mateInMoves && Math.Abs(_bestScores[0]) > Score.Interrupted &&
                Evaluation.GetMateDistance(_bestScores[0]) <= mateInMoves) break;
            if (!HaveTimeForNextHorizon() || !Continue) break;
        }
        _stopwatch.Stop();
        return _scoreError != 0 ? GetInferiorMove() : _bestMoves[0];
    }

    // Compacts the root list to its legal moves, in generation order.
    private int KeepLegalRootMoves()
    {
        var position = _board.CurrentPosition;
        _board.GenerateMoves(false);
        var legalMoves = 0;
        for (var index = 0; index < position.MoveIndex; index++)
        {
            var move = position.Moves[index];
            if (!_board.IsMoveLegal(ref move)) continue;
            // The write index never passes the read index, so no unread move is overwritten.
            position.Moves[legalMoves++] = move;
        }
        position.MoveIndex = legalMoves;
        return legalMoves;
    }

    private void PrepareRootMoves(int legalMoves)
    {
        var position = _board.CurrentPosition;
        _rootMoveCount = legalMoves;
        _rootMove = Move.Null;
        _rootMoveNumber = 0;
        for (var index = 0; index < legalMoves; index++)
        {
            var move = position.Moves[index];
            _rootMoves[index] = move;
            // The lowest score ranks a move that has not been searched behind the others.
            _rootScores[index] = -Score.Max;
            var builder = _pvStringBuilders[index];
            builder.Clear();
            _principalVariations[Move.ToLongAlgebraic(move)] = builder;
        }
    }

    // A weakened engine misjudges its moves by up to the move error, and now and then by the blunder error.
    private int ChooseScoreError()
    {
        var error = 0;
        if (BlunderError > 0 && _random.Next(0, 101) <= BlunderPercent) error = BlunderError;
        // The larger error wins: with a move error of 30 and a blunder error of 200, a blunder
        // allows 200 and other searches 30. Zero means full strength.
        return Math.Max(error, MoveError);
    }

    private int GetScoreWithinAspirationWindow(int principalVariations)
    {
        var previousScore = _bestScores[0];
        // The first horizon has no earlier score to centre on, and a mate score is no guide to a
        // narrow window.
        if (_originalHorizon == 1 || Math.Abs(previousScore) >= Score.Checkmate) return SearchFullWindow();
        int[] windows;
        if (_scoreError != 0)
        {
            // Halved below for a single line, this reaches one point past the error on each side:
            // error 50 gives 102, so 51 each way.
            _scoreErrorAspirationWindows[0] = 2 * _scoreError + 2;
            windows = _scoreErrorAspirationWindows;
        }
        else windows = principalVariations == 1 ? _singlePvAspirationWindows : _multiPvAspirationWindows;
        var firstIndex = principalVariations == 1 ? 0 : Math.Min(_lastAspirationWindowIndex, windows.Length - 1);
        int alpha = 0, beta = 0;
        var failHigh = false;
        for (var index = firstIndex; index < windows.Length; index++)
        {
            var window = windows[index];
            if (index == firstIndex)
            {
                (alpha, beta) = principalVariations == 1
                    ? (previousScore - window / 2, previousScore + window / 2)
                    : (previousScore - window, previousScore + 100);
            }
            else if (failHigh) (alpha, beta) = (beta - 1, beta + window);
            else (alpha, beta) = (alpha - window, alpha + 1);
            alpha = Math.Max(alpha, -Score.Max);
            beta = Math.Min(beta, Score.Max);
            // Scores from the failed window may be mere bounds, so they must not mix with the new
            // ones.
            ResetRootScores();
            var score = GetDynamicScore(0, _originalHorizon, _originalHorizon, false, alpha, beta);
            if (Math.Abs(score) == Score.Interrupted) return score;
            // With several lines, the lowest reported one must also beat alpha, or its score would
            // not be exact.
            var lastReportedScore = principalVariations == 1 ? score : GetBestScore(principalVariations);
            if (score < beta && lastReportedScore > alpha)
            {
                _lastAspirationWindowIndex = index;
                return score;
            }
            failHigh = score >= beta;
            UpdateInfoScoreOutsideAspirationWindow(score, failHigh);
        }
        return SearchFullWindow();
    }

    private int SearchFullWindow()
    {
        ResetRootScores();
        return GetDynamicScore(0, _originalHorizon, _originalHorizon, false, -Score.Max, Score.Max);
    }

    private void ResetRootScores() => Array.Fill(_rootScores, -Score.Max, 0, _rootMoveCount);

    /// <summary>Picks at random among the leading moves that score within the score error of the best.</summary>
    private ulong GetInferiorMove()
    {
        var bestScore = _bestScores[0];
        // The scores are sorted downward, so the scan can stop at the first one too low. Scores
        // 40, 25 and -10 with error 20 leave two candidates.
        var candidates = 0;
        while (candidates < _rootMoveCount && _bestScores[candidates] >= bestScore - _scoreError) candidates++;
        return _bestMoves[_random.Next(Math.Max(candidates, 1))];
    }

    /// <summary>The root score of the given rank, 1 being the best.</summary>
    public int GetBestScore(int rank)
    {
        // The top score needs only a scan, which leaves the move order alone; other ranks sort the
        // root moves and scores together. Rank must lie between 1 and the root move count.
        if (rank == 1)
        {
            var best = -Score.Max;
            for (var index = 0; index < _rootMoveCount; index++) best = Math.Max(best, _rootScores[index]);
            return best;
        }
        SortMovesByScore(_rootMoves, _rootScores, _rootMoveCount - 1);
        return _rootScores[rank - 1];
    }
}
