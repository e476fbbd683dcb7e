namespace Kestrix.Engine.Tests;

/// <summary>
/// The quiescence search's capture list is built apart from the full list: over the perft suite's trees it must hold
/// exactly the full list's captures (promotion captures, en passant and all), value for value.
/// </summary>
public sealed class CaptureGenerationTests
{
    [Theory]
    [MemberData(nameof(PositionSelfCheckTests.PerftPositions), MemberType = typeof(PositionSelfCheckTests))]
    public void Captures_alone_are_the_captures_of_all_moves(string fen, int depth)
    {
        var board = new TestEngine(fen).Board;
        Walk(board, Math.Min(depth, 3));
    }

    private static void Walk(Board board, int depth)
    {
        var position = board.CurrentPosition;
        board.GenerateMoves(true);
        var captures = position.Moves[..position.MoveIndex].Order().ToArray();
        board.GenerateMoves(false);
        var expected = position.Moves[..position.MoveIndex].Where(move => Move.CaptureVictim(move) != Piece.None).Order().ToArray();
        Assert.True(expected.SequenceEqual(captures),
            $"{position.GetFen()}: expected {Describe(expected)}, generated {Describe(captures)}");
        if (depth == 1) return;
        for (var index = 0; index < position.MoveIndex; index++)
        {
            var move = position.Moves[index];
            if (!board.IsMoveLegal(ref move)) continue;
            board.PlayMove(move);
            Walk(board, depth - 1);
            board.UndoMove();
        }
    }

    private static string Describe(IEnumerable<ulong> moves) => string.Join(' ', moves.Select(Move.ToLongAlgebraic));
}
