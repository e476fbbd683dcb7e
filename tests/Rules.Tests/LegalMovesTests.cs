/*
 * Checks the moves that RulesGame offers, by square and by side, including promotion, replies to
 * check and en passant. Most expectations are destination lists sorted by the Destinations helper,
 * so the order of generation does not matter.
 */
namespace Kestrix.Rules.Tests;

public class LegalMovesTests
{
    [Fact]
    public void Piece_moves_list_the_destinations()
    {
        var game = new RulesGame();
        Assert.Equal(["e3", "e4"], game.Destinations("e2"));
        Assert.Equal(["f3", "h3"], game.Destinations("g1"));
        Assert.All(game.LegalMovesFrom(Square.Parse("e2")), move => Assert.Equal((Side.White, "e2"), (move.Side, move.From.Notation)));
    }

    [Theory]
    [InlineData("e4")]
    [InlineData("e7")]
    [InlineData("g8")]
    public void Empty_squares_and_pieces_of_the_side_not_to_move_have_no_moves(string square) =>
        Assert.Empty(new RulesGame().LegalMovesFrom(Square.Parse(square)));

    [Fact]
    public void Side_moves_are_empty_for_the_side_not_to_move()
    {
        var game = new RulesGame();
        // Sixteen pawn moves and four knight moves make 20.
        Assert.Equal(20, game.LegalMoves(Side.White).Count);
        Assert.Empty(game.LegalMoves(Side.Black));
    }

    [Fact]
    public void A_promotion_is_listed_once_and_made_with_the_chosen_piece()
    {
        var game = RulesGame.FromFen("1n2k3/P7/8/8/8/8/8/4K3 w - - 0 1");
        Assert.Equal(["a8", "b8"], game.Destinations("a7"));
        Assert.All(game.LegalMovesFrom(Square.Parse("a7")), move => Assert.Null(move.Promotion));
        // Perft counts each promotion piece separately, unlike the move list. Two destinations
        // times four pieces, plus five king moves, make 13.
        Assert.Equal(4 * 2 + 5, game.Perft(1));
    }

    [Theory]
    [InlineData("a7", "a8", true)]
    [InlineData("a7", "b8", true)]
    [InlineData("h2", "h1", true)]
    [InlineData("a7", "a6", false)]
    [InlineData("e1", "e2", false)]
    [InlineData("c6", "c7", false)]
    public void Would_promote_is_true_only_for_a_pawn_reaching_the_last_rank(string from, string to, bool promotes)
    {
        // Both games share one placement and differ only in the side to move, so that the h2 pawn
        // is tested on Black's turn and the other pieces on White's.
        var white = RulesGame.FromFen("1n2k3/P7/2P5/8/8/8/7p/4K3 w - - 0 1");
        var black = RulesGame.FromFen("1n2k3/P7/2P5/8/8/8/7p/4K3 b - - 0 1");
        var game = from == "h2" ? black : white;
        Assert.Equal(promotes, game.WouldPromote(Square.Parse(from), Square.Parse(to)));
    }

    [Fact]
    public void Check_must_be_answered()
    {
        // The bishop on b5 checks along the diagonal to e8. All five replies block on c6 or d7, as
        // the bishop also covers d7 against the king.
        var game = new RulesGame().Play("e2e4", "d7d5", "f1b5");
        Assert.Equal(["b8c6", "b8d7", "c7c6", "c8d7", "d8d7"], game.LegalMoves(Side.Black).Select(m => m.ToLongAlgebraic()).Order());
    }

    [Fact]
    public void En_passant_is_offered_only_right_after_the_double_push()
    {
        var game = new RulesGame().Play("e2e4", "a7a6", "e4e5", "d7d5");
        Assert.Equal(["d6", "e6"], game.Destinations("e5"));
        // The black pawn is still on d5, but one move by each side has passed, so d6 is no longer
        // offered.
        game.Play("a2a3", "a6a5");
        Assert.Equal(["e6"], game.Destinations("e5"));
    }
}
