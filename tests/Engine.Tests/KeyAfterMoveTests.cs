namespace Kestrix.Engine.Tests;

/// <summary>The key foretold for a move, before it is played, is the key the move then gets, for every legal move over the perft suite's trees.</summary>
public sealed class KeyAfterMoveTests
{
    [Theory]
    [MemberData(nameof(PositionSelfCheckTests.PerftPositions), MemberType = typeof(PositionSelfCheckTests))]
    public void The_key_after_a_move_is_known_before_it_is_played(string fen, int depth)
    {
        var board = new TestEngine(fen).Board;
        Walk(board, Math.Min(depth, 3));
    }

    private static void Walk(Board board, int depth)
    {
        var position = board.CurrentPosition;
        board.GenerateMoves(false);
        for (var index = 0; index < position.MoveIndex; index++)
        {
            var move = position.Moves[index];
            if (!board.IsMoveLegal(ref move)) continue;
            var foretold = board.GetKeyAfter(move);
            board.PlayMove(move);
            Assert.True(foretold == board.CurrentPosition.Key, $"{Move.ToLongAlgebraic(move)} from {board.PreviousPosition!.GetFen()}");
            if (depth > 1) Walk(board, depth - 1);
            board.UndoMove();
        }
    }
}
