/*
 * Answers the console commands that inspect the current position: its ranked moves, move counts to
 * a depth and the exchange score of one move. The handlers generate moves into the current
 * position's own list and then filter them with Board.IsMoveLegal, or look one up through
 * FindGeneratedMove. The two counting commands share the depth check and the counter reset, in
 * that order, so a refused depth leaves the counters alone.
 */
using System.Text;

namespace Kestrix.Engine;

public sealed partial class UciStream
{
    private void ListMoves()
    {
        var position = Board.CurrentPosition;
        // The move cached for this position, if any, is handed to the prioritising step so that
        // the list shows the order with that move taken into account.
        var bestMove = _cache.GetBestMove(_cache.GetPosition(position.Key));
        Board.GenerateMoves(false);
        // MoveIndex is one past the last generated move, so it has to be read after GenerateMoves;
        // with no moves this is -1 and the loop below does not run.
        var lastMoveIndex = position.MoveIndex - 1;
        // Priorities are written into the moves first, because the sort compares them.
        Search.PrioritizeMoves(position.Moves, lastMoveIndex, bestMove, 0);
        Search.SortMovesByPriority(position.Moves, lastMoveIndex);
        WriteMessageLine("Rank   Move  Best  Promo  Killer  History  Cap Victim  Cap Attacker  Check              Priority");
        WriteMessageLine("====  =====  ====  =====  ======  =======  ==========  ============  =====  ====================");
        var legalMoves = 0;
        for (var index = 0; index <= lastMoveIndex; index++)
        {
            var move = position.Moves[index];
            // Generation also yields moves that turn out illegal, so the rank counts just those
            // that pass. The local copy goes in by reference, and the row is printed from that
            // copy.
            if (!Board.IsMoveLegal(ref move)) continue;
            legalMoves++;
            var promotedPiece = Move.PromotedPiece(move);
            var line = new StringBuilder()
                .Append(legalMoves.ToString("00").PadLeft(4))
                .Append(Move.ToLongAlgebraic(move).PadLeft(7))
                .Append((Move.IsBest(move) ? "True" : string.Empty).PadLeft(6))
                .Append((promotedPiece == Piece.None ? string.Empty : Piece.GetNameFromCode(promotedPiece)).PadLeft(7))
                .Append(Move.Killer(move).ToString().PadLeft(8))
                .Append(Move.History(move).ToString().PadLeft(9))
                .Append(Piece.GetNameFromCode(Move.CaptureVictim(move)).PadLeft(12))
                .Append(Piece.GetNameFromCode(Move.CaptureAttacker(move)).PadLeft(14))
                .Append((Move.IsCheck(move) ? "True" : string.Empty).PadLeft(7))
                .Append(move.ToString().PadLeft(22));
            WriteMessageLine(line.ToString());
        }
        WriteMessageLine(legalMoves + " legal moves");
    }

    private void CountMoves(List<string> tokens)
    {
        var depth = ReadCountingDepth(tokens);
        ResetNodeCounters();
        // The total is stored in CountedMoves; this method writes no line itself.
        CountedMoves = Board.CountMoves(0, depth);
    }

    private void DivideMoves(List<string> tokens)
    {
        var depth = ReadCountingDepth(tokens);
        ResetNodeCounters();
        var position = Board.CurrentPosition;
        Board.GenerateMoves(false);
        WriteMessageLine("Root Move    Moves");
        WriteMessageLine("=========  =======");
        var legalMoves = 0;
        for (var index = 0; index < position.MoveIndex; index++)
        {
            var move = position.Moves[index];
            if (!Board.IsMoveLegal(ref move)) continue;
            legalMoves++;
            // At depth 1 a root move is itself the leaf, so it counts as one without being played.
            // Depth 0 takes the same path and prints the same table as depth 1.
            long leaves = 1;
            if (depth > 1)
            {
                Board.PlayMove(move);
                // One ply is already on the board, so counting starts at 1 but keeps the full
                // depth as its end: depth 3 leaves two more half-moves to count.
                leaves = Board.CountMoves(1, depth);
                // Has to follow every PlayMove, so that the next root move is tested and played
                // from the same position.
                Board.UndoMove();
            }
            WriteMessageLine(Move.ToLongAlgebraic(move).PadRight(9) + " " + leaves.ToString().PadLeft(7));
        }
        WriteMessageLine(legalMoves + " legal root moves");
    }

    // The line counted must fit the board's stack of positions beside the game line.
    private static int ReadCountingDepth(List<string> tokens)
    {
        var text = GetToken(tokens, 1, "a depth");
        // Text that is no number, a negative depth and one above 64 share one message, which
        // quotes what was typed.
        if (!int.TryParse(text.Trim(), System.Globalization.CultureInfo.InvariantCulture, out var depth) || depth < 0 || depth > Search.MaxHorizon)
            throw new ArgumentException($"The {tokens[0]} command needs a depth from 0 to {Search.MaxHorizon}, not \"{text}\".");
        return depth;
    }

    private void ResetNodeCounters()
    {
        // The next reporting mark is set back along with the count; a mark left from an earlier,
        // longer run would lie far ahead of a count that restarts at zero.
        Board.Nodes = 0;
        Board.NodesInfoUpdate = NodesInfoInterval;
    }

    private void ExchangeScore(List<string> tokens)
    {
        var longAlgebraic = GetToken(tokens, 1, "a move").Trim();
        // The move is taken from the generated list rather than from the parsed text, and
        // Move.Null comes back when the text matches nothing there.
        var move = FindGeneratedMove(longAlgebraic);
        if (move == Move.Null)
            throw new InvalidOperationException($"Move {longAlgebraic} is illegal in position {Board.CurrentPosition.GetFen()}.");
        WriteMessageLine(Board.GetExchangeScore(move).ToString());
    }
}
