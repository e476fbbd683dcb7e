/*
 * Checks how Tokens.Parse cuts text at a separator and keeps quoted sections whole.
 */
namespace Kestrix.Engine.Tests;

public class TokensTests
{
    /// <summary>
    /// Two separators in a row yield an empty token, but one at the very end stays in the last
    /// token, as in "b ". Quotes are removed.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("go depth 13", new[] { "go", "depth", "13" })]
    [InlineData("a  b", new[] { "a", "", "b" })]
    [InlineData("a b ", new[] { "a", "b " })]
    [InlineData("setoption name \"Move Error\" value 5", new[] { "setoption", "name", "Move Error", "value", "5" })]
    [InlineData("\"one two\"", new[] { "one two" })]
    public void SplitsAtSeparatorsOutsideQuotedSections(string command, string[] tokens) =>
        Assert.Equal(tokens, Tokens.Parse(command, ' ', '"'));

    [Fact]
    public void Splits_fen_ranks() =>
        Assert.Equal(["rnbqkbnr", "pppppppp", "8", "8", "8", "8", "PPPPPPPP", "RNBQKBNR"], Tokens.Parse("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR", '/', '"'));
}
