/*
 * Checks which moves the engine accepts as legal and which flags it puts on them. Hand-picked
 * positions go through TestEngine.FindLegalMove, which yields null for a move that is not legal,
 * and leaf counts from the start position cover generation, play and undo together. The random
 * games then compare IsMoveLegal and its check flag with a slower answer from PlayAndTest, which
 * plays the move, asks whether either king is attacked, and takes it back.
 */
namespace Kestrix.Engine.Tests;

public class LegalityTests
{
    [Fact]
    public void Start_position_has_twenty_legal_moves() => Assert.Equal(20, new TestEngine().LegalMoves().Count);

    /// <summary>
    /// The horizon is counted in plies from ply 0, so horizon 2 gives 20 × 20 = 400 leaves. The
    /// label serves only as the failure message.
    /// </summary>
    [Theory]
    [InlineData("counting to horizon 2", 2, 400)]
    [InlineData("counting to horizon 3", 3, 8902)]
    [InlineData("counting to horizon 4", 4, 197281)]
    public void Start_position_counts(string label, int horizon, long leaves) =>
        Assert.True(new TestEngine().Board.CountMoves(0, horizon) == leaves, label);

    /// <summary>
    /// In castling, only the king's squares matter: a rook on b1 attacks b8, which just the black
    /// rook crosses, so e8c8 is legal, while a rook on d1 attacks d8 on the king's path. In the
    /// first en passant row both pawns leave the fifth rank at once, opening the line from h5 to
    /// a5. The knight on c2 is free when the bishop's diagonal ends on d1 beside the king on e1,
    /// but pinned when the king stands on d1.
    /// </summary>
    [Theory]
    // Castling: through an attacked f1, into an attacked g1, out of check, and the clear case.
    [InlineData("4k3/8/8/8/8/8/5r2/4K2R w K - 0 1", "e1g1", false)]
    [InlineData("4k3/8/8/8/8/8/6r1/4K2R w K - 0 1", "e1g1", false)]
    [InlineData("4k3/8/8/8/8/8/4r3/4K2R w K - 0 1", "e1g1", false)]
    [InlineData("4k3/8/8/8/8/8/8/4K2R w K - 0 1", "e1g1", true)]
    [InlineData("r3k3/8/8/8/8/8/8/1R2K3 b q - 0 1", "e8c8", true)]
    [InlineData("r3k3/8/8/8/8/8/8/3RK3 b q - 0 1", "e8c8", false)]
    // En passant that would expose the own king along the rank.
    [InlineData("8/8/8/K2pP2r/8/8/8/7k w - d6 0 1", "e5d6", false)]
    [InlineData("8/8/8/K2pP3/8/8/8/7k w - d6 0 1", "e5d6", true)]
    // A pinned piece may move only along its pin line.
    [InlineData("4k3/4r3/8/8/8/8/4R3/4K3 w - - 0 1", "e2e5", true)]
    [InlineData("4k3/4r3/8/8/8/8/4R3/4K3 w - - 0 1", "e2d2", false)]
    [InlineData("4k3/8/8/8/b7/8/2N5/4K3 w - - 0 1", "c2d4", true)]
    [InlineData("4k3/8/8/8/8/1b6/2N5/3K4 w - - 0 1", "c2d4", false)]
    // In double check only the king may move.
    [InlineData("4k3/8/5N2/8/8/8/8/4R1K1 b - - 0 1", "e8f7", true)]
    [InlineData("4k3/8/5N2/8/8/8/8/4R1K1 b - - 0 1", "e8d7", false)]
    [InlineData("3rk3/8/5N2/8/8/8/8/4R1K1 b - - 0 1", "d8d6", false)]
    public void Legality_cases(string fen, string move, bool legal) =>
        Assert.Equal(legal, new TestEngine(fen).FindLegalMove(move) is not null);

    /// <summary>
    /// Check can come from a piece other than the one named in the move. Castling brings the rook
    /// to f1 or d1 facing the king, and e5d6 en passant clears the e-file for the rook on e1. The
    /// bishop on b5 attacks e8 itself and also uncovers that rook. On a8 a knight attacks c7 but a
    /// queen does not, so the promoted piece has to be considered.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/4K2R w K - 0 1", "h1h8", true)]
    [InlineData("5k2/8/8/8/8/8/8/4K2R w K - 0 1", "e1g1", true)]
    [InlineData("3k4/8/8/8/8/8/8/R3K3 w Q - 0 1", "e1c1", true)]
    [InlineData("4k3/1P6/8/8/8/8/K7/8 w - - 0 1", "b7b8q", true)]
    [InlineData("8/P1k5/K7/8/8/8/8/8 w - - 0 1", "a7a8n", true)]
    [InlineData("8/P1k5/K7/8/8/8/8/8 w - - 0 1", "a7a8q", false)]
    [InlineData("4k3/8/8/3pP3/8/8/8/4RK2 w - d6 0 1", "e5d6", true)]
    [InlineData("4k3/8/8/8/8/8/4B3/4R1K1 w - - 0 1", "e2b5", true)]
    [InlineData("4k3/8/8/8/8/8/4B3/4R1K1 w - - 0 1", "g1h2", false)]
    [InlineData("4k3/8/8/1N6/8/8/8/4K3 w - - 0 1", "b5c7", true)]
    [InlineData("4k3/8/8/1N6/8/8/8/4K3 w - - 0 1", "b5a7", false)]
    [InlineData("4k3/8/8/8/8/8/3P4/4K3 w - - 0 1", "d2d4", false)]
    [InlineData("4k3/8/8/8/8/3P4/8/4K3 w - - 0 1", "d3d4", false)]
    [InlineData("4k3/8/3P4/8/8/8/8/4K3 w - - 0 1", "d6d7", true)]
    public void Checking_moves_are_marked(string fen, string move, bool isCheck)
    {
        var legalMove = new TestEngine(fen).FindLegalMove(move);
        Assert.NotNull(legalMove);
        Assert.Equal(isCheck, Move.IsCheck(legalMove.Value));
    }

    /// <summary>
    /// Captures and promotions are not quiet, but checks may be: d6d7 attacks e8 and still counts
    /// as quiet. The pawn-push flag is set for d6d7 and, seen from Black's side, for d3d2, but not
    /// for d2d3.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/8/8/3P4/4K3 w - - 0 1", "d2d3", true, false)]
    [InlineData("6k1/3P4/8/8/8/8/8/4K3 w - - 0 1", "d7d8q", false, false)]
    [InlineData("4k3/8/3P4/8/8/8/8/4K3 w - - 0 1", "d6d7", true, true)]
    [InlineData("4k3/8/8/8/8/8/3p4/6K1 b - - 0 1", "d2d1r", false, false)]
    [InlineData("4k3/8/8/8/8/3p4/8/4K3 b - - 0 1", "d3d2", true, true)]
    [InlineData("3qk3/8/8/8/8/8/8/3QK3 w - - 0 1", "d1d8", false, false)]
    public void Quiet_and_pawn_push_flags_follow_the_pawns_own_ranks(string fen, string move, bool isQuiet, bool isPawnPush)
    {
        var legalMove = new TestEngine(fen).FindLegalMove(move)!.Value;
        Assert.Equal((isQuiet, isPawnPush), (Move.IsQuiet(legalMove), Move.IsPawnPush(legalMove)));
    }

    [Fact]
    public void Random_games_agree_with_playing_each_move_and_testing_both_kings_fully()
    {
        // The fixed seed makes a failing game repeatable.
        var random = new Random(77);
        var fens = new[]
        {
            Board.StartPositionFen, "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1",
            "8/2p5/3p4/KP5r/1R3p1k/8/4P1P1/8 w - - 0 1", "n1n5/PPPk4/8/8/8/8/4Kppp/5N1N w - - 0 1"
        };
        foreach (var fen in fens)
        for (var game = 0; game < 30; game++)
        {
            var engine = new TestEngine(fen);
            var board = engine.Board;
            for (var ply = 0; ply < 100; ply++)
            {
                // Generation fills Moves and MoveIndex of the current position with candidates
                // that may still leave the king in check. It must run before the loop at each ply,
                // since the position has changed.
                board.GenerateMoves(false);
                var position = engine.Position;
                var legalMoves = new List<ulong>();
                for (var index = 0; index < position.MoveIndex; index++)
                {
                    // The move is copied out because IsMoveLegal takes it by reference and sets
                    // flags on it; the flagged copy is what gets tested and later played.
                    var move = position.Moves[index];
                    var legal = board.IsMoveLegal(ref move);
                    // Illegal candidates are played and undone too, so PlayMove and UndoMove have
                    // to cope with a king left in check.
                    var (expectedLegal, expectedCheck) = PlayAndTest(board, move);
                    Assert.True(expectedLegal == legal, $"{Move.ToLongAlgebraic(move)} legality in {position.GetFen()}");
                    // The check flag is compared for legal moves only.
                    if (!legal) continue;
                    Assert.True(expectedCheck == Move.IsCheck(move), $"{Move.ToLongAlgebraic(move)} check in {position.GetFen()}");
                    legalMoves.Add(move);
                }
                if (legalMoves.Count == 0) break;
                board.PlayMove(legalMoves[random.Next(legalMoves.Count)]);
                // The stored KingInCheck must match a direct attack test on the side now to move.
                // The second argument of IsSquareAttacked is true when White is the attacker.
                Assert.Equal(board.IsSquareAttacked(KingToMove(engine.Position), !engine.Position.WhiteMove), engine.Position.KingInCheck);
            }
        }
    }

    private static (bool Legal, bool IsCheck) PlayAndTest(Board board, ulong move)
    {
        var mover = board.CurrentPosition;
        // A king move of distance 2 can only be castling.
        var castle = Piece.GetColorlessPiece(mover.Squares[Move.From(move)]) == Piece.King && Board.GetDistance(Move.From(move), Move.To(move)) == 2;
        // These squares must be tested before the move is played, while the king is still at home.
        // The mean of the two squares is the one crossed, f1 for e1g1; the arrival square is
        // covered by the king test after the move.
        var throughAttack = castle && (board.IsSquareAttacked(Move.From(move), !mover.WhiteMove) ||
                                       board.IsSquareAttacked((Move.From(move) + Move.To(move)) / 2, !mover.WhiteMove));
        board.PlayMove(move);
        var position = board.CurrentPosition;
        // The turn has passed, so the mover's king belongs to the side that is not to move.
        var ownKing = position.WhiteMove ? position.BlackKingSquare : position.WhiteKingSquare;
        var legal = !throughAttack && !board.IsSquareAttacked(ownKing, position.WhiteMove);
        var isCheck = board.IsSquareAttacked(KingToMove(position), !position.WhiteMove);
        // The caller is still looping over the moves of this position, so the board must be back
        // on it before the result is returned.
        board.UndoMove();
        return (legal, isCheck);
    }

    private static int KingToMove(Position position) => position.WhiteMove ? position.WhiteKingSquare : position.BlackKingSquare;
}
