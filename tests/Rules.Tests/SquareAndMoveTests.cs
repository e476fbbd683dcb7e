/*
 * Fixes how Square and Move are read from text, written back and rejected when malformed. A file
 * index runs from 0 to 7 but a rank from 1 to 8, so the two must not be mixed up. Input may be in
 * either case; notation comes out in lower case, while Promotion is held in upper case.
 */
namespace Kestrix.Rules.Tests;

public class SquareAndMoveTests
{
    [Theory]
    [InlineData("a1", 0, 1)]
    [InlineData("e2", 4, 2)]
    [InlineData("H8", 7, 8)]
    public void Square_reads_file_index_and_rank(string notation, int fileIndex, int rank)
    {
        var square = Square.Parse(notation);
        Assert.Equal(fileIndex, square.FileIndex);
        Assert.Equal(rank, square.Rank);
        Assert.Equal(notation.ToLowerInvariant(), square.Notation);
        Assert.Equal(square, Square.At(fileIndex, rank));
    }

    /// <summary>
    /// Length is checked as well as range: e22 fails although its first two characters name a
    /// square.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("e")]
    [InlineData("i1")]
    [InlineData("a9")]
    [InlineData("a0")]
    [InlineData("e22")]
    public void Square_rejects_bad_notation(string notation)
    {
        var error = Assert.Throws<FormatException>(() => Square.Parse(notation));
        Assert.Contains($"\"{notation}\" is not a square", error.Message);
    }

    /// <summary>
    /// Each row lies one step outside a limit: -1 and 8 for the file index, 0 and 9 for the rank.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(8, 1)]
    [InlineData(0, 0)]
    [InlineData(0, 9)]
    public void Square_at_rejects_off_board(int fileIndex, int rank) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Square.At(fileIndex, rank));

    [Theory]
    [InlineData("e2e4", "e2", "e4", null)]
    [InlineData("e7e8q", "e7", "e8", 'Q')]
    [InlineData("a2a1N", "a2", "a1", 'N')]
    public void Move_reads_long_algebraic(string text, string from, string to, char? promotion)
    {
        // Parsing knows no board. The side is taken from the argument, so a2a1N is accepted as a
        // White move although no White pawn could play it.
        var move = Move.ParseLongAlgebraic(text, Side.White);
        Assert.Equal((from, to, promotion, Side.White), (move.From.Notation, move.To.Notation, move.Promotion, move.Side));
        Assert.Equal(text.ToLowerInvariant(), move.ToLongAlgebraic());
    }

    [Theory]
    [InlineData("e2")]
    [InlineData("e2e9")]
    [InlineData("e7e8k")]
    [InlineData("e7e8qq")]
    public void Move_rejects_bad_long_algebraic(string text) =>
        Assert.Throws<FormatException>(() => Move.ParseLongAlgebraic(text, Side.White));

    [Fact]
    public void Move_parts_can_be_set_and_the_promotion_is_kept_upper_case()
    {
        var move = new Move(Square.Parse("b7"), Square.Parse("b8"), Side.White);
        move.Promotion = 'r';
        move.To = Square.Parse("a8");
        move.Side = Side.Black;
        Assert.Equal(('R', "a8", Side.Black), (move.Promotion, move.To.Notation, move.Side));
        // A king is no promotion piece, so the setter throws at once and names the four letters it
        // takes.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => move.Promotion = 'K');
        Assert.Contains("Q, R, B, N", error.Message);
    }
}
