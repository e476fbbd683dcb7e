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
        LegalTree.Walk(board, Math.Min(depth, 3), atNode: () => CompareCaptures(board));
    }

    private static void CompareCaptures(Board board)
    {
        var position = board.CurrentPosition;
        board.GenerateMoves(true);
        var captures = position.Moves[..position.MoveIndex].Order().ToArray();
        board.GenerateMoves(false);
        var expected = position.Moves[..position.MoveIndex].Where(move => Move.CaptureVictim(move) != Piece.None).Order().ToArray();
        Assert.True(expected.SequenceEqual(captures),
            $"{position.GetFen()}: expected {Describe(expected)}, generated {Describe(captures)}");
    }

    private static string Describe(IEnumerable<ulong> moves) => string.Join(' ', moves.Select(Move.ToLongAlgebraic));
}
