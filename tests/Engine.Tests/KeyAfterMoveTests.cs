namespace Kestrix.Engine.Tests;

/// <summary>The key foretold for a move, before it is played, is the key the move then gets, for every legal move over the perft suite's trees.</summary>
public sealed class KeyAfterMoveTests
{
    [Theory]
    [MemberData(nameof(PositionSelfCheckTests.PerftPositions), MemberType = typeof(PositionSelfCheckTests))]
    public void The_key_after_a_move_is_known_before_it_is_played(string fen, int depth)
    {
        var board = new TestEngine(fen).Board;
        var (move, foretold) = (Move.Null, 0UL);
        LegalTree.Walk(board, Math.Min(depth, 3),
            beforePlay: legalMove => (move, foretold) = (legalMove, board.GetKeyAfter(legalMove)),
            afterPlay: () => Assert.True(foretold == board.CurrentPosition.Key, $"{Move.ToLongAlgebraic(move)} from {board.PreviousPosition!.GetFen()}"));
    }
}
