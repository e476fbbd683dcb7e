/*
 * Resolves captures and checks below the main search's horizon, so that a score is not taken in
 * the middle of an exchange. GetDynamicScore enters with horizon equal to depth; the recursion
 * deepens depth but keeps horizon, so IsMoveFutile uses its margin at index 0 and may prune
 * captures too. Scores are fail-hard and negated at each level.
 */
namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>Quiescence search: captures only (every move when in check) until the position is quiet.</summary>
    public int GetQuietScore(int depth, int horizon, int alpha, int beta)
    {
        if (_board.Nodes > _board.NodesExamineTime || NodesPerSecond.HasValue)
        {
            ExamineTime();
            _board.NodesExamineTime = NextMultiple(_board.Nodes, UciStream.NodesTimeInterval);
        }
        if (!_continue && _bestMoves[0] != Move.Null) return Score.Interrupted;
        if (depth > 0 && _evaluation.IsTerminalDraw().IsDraw) return 0;
        _selectiveHorizon = Math.Max(_selectiveHorizon, depth);
        var position = _board.CurrentPosition;
        var inCheck = position.KingInCheck;
        var staticScore = 0;
        var drawnEndgame = false;
        if (inCheck)
        {
            _board.GenerateMoves(false);
            PrioritizeMoves(position.Moves, position.MoveIndex - 1, Move.Null, depth);
        }
        else
        {
            var materialScore = _evaluation.GetMaterialScore();
            drawnEndgame = _evaluation.IsDrawnEndgame(materialScore);
            staticScore = drawnEndgame ? 0 : _evaluation.GetStaticScoreOnce(materialScore, alpha, beta);
            if (staticScore >= beta) return beta;
            // Out of check the side to move may decline every capture, so the static score is a
            // floor for alpha.
            alpha = Math.Max(staticScore, alpha);
            _board.GenerateMoves(true);
        }
        var moves = position.Moves;
        var lastMoveIndex = position.MoveIndex - 1;
        var legalMoveNumber = 0;
        for (var moveIndex = 0; moveIndex <= lastMoveIndex; moveIndex++)
        {
            // Selection avoids a full sort when an early move cuts off; one sort orders the
            // remainder.
            if (moveIndex < SortMoveNumber) SortBestMoveByPriority(moves, moveIndex, lastMoveIndex);
            else if (moveIndex == SortMoveNumber) SortMovesByPriority(moves, moveIndex, lastMoveIndex);
            var move = moves[moveIndex];
            if (!_board.IsMoveLegal(ref move)) continue;
            // Counted before the futility test, which never prunes the first legal move.
            legalMoveNumber++;
            if (IsMoveFutile(depth, horizon, move, legalMoveNumber, staticScore, drawnEndgame, alpha, beta)) continue;
            // The child reads its score entry almost at once: start loading it before the move is played.
            _evaluation.PrefetchScore(_board.GetKeyAfter(move));
            _board.PlayMove(move);
            var score = -GetQuietScore(depth + 1, horizon, -beta, -alpha);
            _board.UndoMove();
            // Tested before the bounds, since negation flips the marker's sign at each level and
            // it must not pass for a score.
            if (Math.Abs(score) == Score.Interrupted) return Score.Interrupted;
            if (score >= beta) return beta;
            alpha = Math.Max(alpha, score);
        }
        // Without check only captures were generated, so finding none legal does not prove mate or
        // stalemate.
        if (legalMoveNumber > 0 || !inCheck) return alpha;
        return Evaluation.GetMateScore(depth);
    }
}
