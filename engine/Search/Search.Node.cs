namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>
    /// Fail-hard alpha-beta search of the current position, <paramref name="depth"/> plies below the root,
    /// to <paramref name="horizon"/>; the score is for the side to move.
    /// </summary>
    public int GetDynamicScore(int depth, int horizon, int originalHorizon, bool nullMove, int alpha, int beta)
    {
        // Step 1: look at the clock now and then.
        if (_board.Nodes > _board.NodesExamineTime || NodesPerSecond.HasValue)
        {
            ExamineTime();
            _board.NodesExamineTime = NextMultiple(_board.Nodes, UciStream.NodesTimeInterval);
        }
        // Step 2: a stopped search unwinds once there is a move to fall back on.
        if (!_continue && _bestMoves[0] != Move.Null) return Score.Interrupted;
        _possibleVariationLength[depth] = 0;
        var position = _board.CurrentPosition;
        // Step 3: draws by rule.
        var (isDraw, positionCount) = _evaluation.IsTerminalDraw();
        if (depth > 0 && isDraw) return 0;
        // Step 4: a cached score, unless the position has occurred before (its score may hide a repetition).
        var cachedPosition = _cache.GetPosition(position.Key);
        if (depth > 0 && positionCount < 2 && cachedPosition != CachedPosition.Null)
        {
            var cachedScore = GetCachedScore(cachedPosition, depth, horizon, alpha, beta);
            if (cachedScore != Score.NotCached) return cachedScore;
        }
        // Step 5: the horizon hands over to the quiescence search.
        var toHorizon = horizon - depth;
        if (toHorizon <= 0) return GetQuietScore(depth, depth, alpha, beta);
        // Step 6: static score; the expensive terms only near the horizon.
        var materialScore = _evaluation.GetMaterialScore();
        var drawnEndgame = _evaluation.IsDrawnEndgame(materialScore);
        int staticScore;
        if (drawnEndgame) staticScore = 0;
        else if (toHorizon < FutilityMaxToHorizon) staticScore = _evaluation.GetStaticScoreOnce(materialScore, alpha, beta);
        else staticScore = _evaluation.GetSimpleStaticScoreOnce(materialScore);
        // Step 7: far above beta near the horizon: no move will bring it back.
        if (IsPositionFutile(depth, horizon, staticScore, drawnEndgame, beta))
        {
            UpdateBestMoveCache(cachedPosition, depth, horizon, Move.Null, beta, alpha, beta);
            return beta;
        }
        // Step 8: even passing keeps the score above beta.
        if (nullMove && IsNullMoveAllowed(staticScore, beta) &&
            SearchNullMove(depth, horizon, originalHorizon, beta) >= beta)
        {
            UpdateBestMoveCache(cachedPosition, depth, horizon, Move.Null, beta, alpha, beta);
            return beta;
        }
        // Step 9: without a cached best move, a shallower search of this node finds one to try first.
        var bestMove = _cache.GetBestMove(cachedPosition);
        if (bestMove == Move.Null && toHorizon > EstimateBestMoveReduction && beta - alpha > 1)
        {
            GetDynamicScore(depth, horizon - EstimateBestMoveReduction, originalHorizon, false, alpha, beta);
            cachedPosition = _cache.GetPosition(position.Key);
            bestMove = _cache.GetBestMove(cachedPosition);
        }
        // Steps 10 and 11: the moves.
        return SearchMoves(depth, horizon, originalHorizon, alpha, beta, cachedPosition, bestMove, staticScore, drawnEndgame);
    }

    private int SearchMoves(int depth, int horizon, int originalHorizon, int alpha, int beta, ulong cachedPosition,
        ulong bestMove, int staticScore, bool drawnEndgame)
    {
        var position = _board.CurrentPosition;
        var moves = position.Moves;
        var toHorizon = horizon - depth;
        var originalAlpha = alpha;
        var bestScore = alpha;
        var legalMoveNumber = 0;
        var quietMoveNumber = 0;
        var moveIndex = 0;
        var movesGenerated = false;
        var bestMoveTried = depth == 0 || bestMove == Move.Null;
        var bestMoveSearched = false;
        var scoreAllRootMoves = depth == 0 && (_multiPv > 1 || _scoreError != 0);
        if (depth == 0)
        {
            PrioritizeMoves(_rootMoves, _rootMoveCount - 1, bestMove, 0);
            SortMovesByPriority(_rootMoves, _rootScores, _rootMoveCount - 1);
        }
        while (true)
        {
            // Choose the next move: the root list in order; below the root the cached best move, then the
            // generated moves by priority (selection for the first few, one sort for the rest).
            ulong move;
            var rootIndex = -1;
            if (depth == 0)
            {
                if (moveIndex >= _rootMoveCount) break;
                rootIndex = moveIndex;
                move = _rootMoves[moveIndex++];
                PrefetchChild(move);
            }
            else if (!bestMoveTried)
            {
                bestMoveTried = true;
                move = bestMove;
                PrefetchChild(move);
                if (!_board.IsMoveLegal(ref move)) continue;
                bestMoveSearched = true;
            }
            else
            {
                if (!movesGenerated)
                {
                    _board.GenerateMoves(false);
                    PrioritizeMoves(moves, position.MoveIndex - 1, bestMove, depth);
                    movesGenerated = true;
                }
                if (moveIndex >= position.MoveIndex) break;
                var lastMoveIndex = position.MoveIndex - 1;
                if (moveIndex < SortMoveNumber) SortBestMoveByPriority(moves, moveIndex, lastMoveIndex);
                else if (moveIndex == SortMoveNumber) SortMovesByPriority(moves, moveIndex, lastMoveIndex);
                move = moves[moveIndex++];
                if (bestMoveSearched && Move.Equals(move, bestMove)) continue;
                PrefetchChild(move);
                if (!_board.IsMoveLegal(ref move)) continue;
            }

            legalMoveNumber++;
            if (depth == 0)
            {
                _rootMove = move;
                _rootMoveNumber = legalMoveNumber;
            }
            var isQuiet = Move.IsQuiet(move);
            if (isQuiet) position.PlayedQuietMoves[quietMoveNumber++] = move;
            if (IsMoveFutile(depth, horizon, move, legalMoveNumber, staticScore, drawnEndgame, alpha, beta)) continue;

            // Principal-variation search: later moves first prove they are worse with a narrow window.
            var searchHorizon = GetSearchHorizon(horizon, move, quietMoveNumber, drawnEndgame);
            _board.PlayMove(move);
            var narrowWindow = legalMoveNumber > 1 && toHorizon >= PvsMinToHorizon;
            var score = narrowWindow
                ? -GetDynamicScore(depth + 1, searchHorizon, originalHorizon, true, -(bestScore + 1), -alpha)
                : -GetDynamicScore(depth + 1, searchHorizon, originalHorizon, true, -beta, -alpha);
            if (score > bestScore && (narrowWindow || searchHorizon < horizon) && Math.Abs(score) != Score.Interrupted)
                score = -GetDynamicScore(depth + 1, horizon, originalHorizon, true, -beta, -alpha);
            _board.UndoMove();
            if (Math.Abs(score) == Score.Interrupted) return Score.Interrupted;

            if (rootIndex >= 0 && score > alpha && score < beta) _rootScores[rootIndex] = score;
            if (score >= beta)
            {
                RecordCutoff(depth, toHorizon, move, isQuiet, legalMoveNumber, quietMoveNumber);
                UpdateBestMoveCache(cachedPosition, depth, horizon, move, score, alpha, beta);
                return beta;
            }
            if (score > bestScore || (depth == 0 && score > alpha)) UpdatePrincipalVariation(depth, move);
            if (score > bestScore)
            {
                UpdateBestMoveCache(cachedPosition, depth, horizon, move, score, alpha, beta);
                // With several lines or a score error, every root move is scored against the original window.
                if (!scoreAllRootMoves) alpha = score;
                bestScore = score;
            }
            if (_bestMoves[0] != Move.Null && _board.Nodes >= _board.NodesInfoUpdate) UpdateInfo(1, false);
        }

        if (legalMoveNumber == 0)
        {
            var terminalScore = position.KingInCheck ? Evaluation.GetMateScore(depth) : 0;
            UpdateBestMoveCache(cachedPosition, depth, horizon, Move.Null, terminalScore, alpha, beta);
            return terminalScore;
        }
        if (bestScore > originalAlpha) return bestScore;
        UpdateBestMoveCache(cachedPosition, depth, horizon, Move.Null, originalAlpha, originalAlpha, beta);
        return originalAlpha;
    }

    // Starts loading the child's cache bucket and score entry while the move's legality and futility are judged:
    // right after the move is played the child asks for them at once, before they could arrive.
    private void PrefetchChild(ulong move)
    {
        var childKey = _board.GetKeyAfter(move);
        _cache.Prefetch(childKey);
        _evaluation.PrefetchScore(childKey);
    }

    // A quiet move that refutes the node becomes a killer and earns history; the quiet moves tried before it age.
    private void RecordCutoff(int depth, int toHorizon, ulong move, bool isQuiet, int legalMoveNumber, int quietMoveNumber)
    {
        BetaCutoffs++;
        if (legalMoveNumber == 1) BetaCutoffFirstMove++;
        BetaCutoffMoveNumber += legalMoveNumber;
        if (!isQuiet) return;
        _killerMoves.UpdateValue(depth, move);
        _moveHistory.UpdateValue(move, toHorizon * toHorizon);
        var playedQuietMoves = _board.CurrentPosition.PlayedQuietMoves;
        for (var index = 0; index < quietMoveNumber - 1; index++) _moveHistory.UpdateValue(playedQuietMoves[index], 0);
    }

    private void UpdatePrincipalVariation(int depth, ulong move)
    {
        var line = _possibleVariations[depth];
        var childLength = _possibleVariationLength[depth + 1];
        line[0] = move;
        Array.Copy(_possibleVariations[depth + 1], 0, line, 1, childLength);
        _possibleVariationLength[depth] = childLength + 1;
        if (depth > 0) return;
        var text = _principalVariations[Move.ToLongAlgebraic(move)];
        text.Clear();
        for (var index = 0; index <= childLength; index++)
        {
            if (index > 0) text.Append(' ');
            text.Append(Move.ToLongAlgebraic(line[index]));
        }
    }
}
