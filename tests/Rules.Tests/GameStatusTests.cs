/*
 * Checks when RulesGame reports a game as won, drawn or still running. Fixed positions cover mate,
 * stalemate, insufficient material and the fifty-move clock, while played games cover repetition,
 * clock resets and undo. The expected results also fix the precedence: mate beats the fifty-move
 * draw, and among draws that apply together a set order decides.
 */
namespace Kestrix.Rules.Tests;

public class GameStatusTests
{
    /// <summary>
    /// In every row the side to move is the one mated, so the winner is the other side.
    /// </summary>
    [Theory]
    [InlineData("rnb1kbnr/pppp1ppp/8/4p3/6Pq/5P2/PPPPP2P/RNBQKBNR w KQkq - 1 3", Side.Black)]
    [InlineData("6rk/5Npp/8/8/8/8/8/6K1 b - - 0 1", Side.White)]
    [InlineData("4R1k1/5ppp/8/8/8/8/8/6K1 b - - 0 1", Side.White)]
    public void Checkmate_wins_for_the_other_side(string fen, Side winner)
    {
        var status = RulesGame.FromFen(fen).GetStatus();
        Assert.Equal(new GameStatus(winner, DrawReason.None), status);
        Assert.True(status.IsWon && status.IsComplete && !status.IsDraw);
    }

    /// <summary>
    /// Two lone bishops draw only when they stand on the same square colour: c8 and f1 are both
    /// light, whereas d8 is dark. In the kB6 rows stalemate and insufficient material hold together
    /// and the latter is reported, until a clock of 100 puts the fifty-move rule ahead of both.
    /// </summary>
    [Theory]
    // stalemate
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 b - - 0 1", DrawReason.Stalemate)]
    [InlineData("k7/P7/1K6/8/8/8/8/8 b - - 0 1", DrawReason.Stalemate)]
    // insufficient material, exactly the listed cases
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 0 1", DrawReason.InsufficientMaterial)]
    [InlineData("4k3/8/8/8/8/8/8/2B1K3 w - - 0 1", DrawReason.InsufficientMaterial)]
    [InlineData("4k3/8/8/8/8/8/8/4K1n1 w - - 0 1", DrawReason.InsufficientMaterial)]
    [InlineData("2b1k3/8/8/8/8/8/8/4KB2 w - - 0 1", DrawReason.InsufficientMaterial)]
    [InlineData("3bk3/8/8/8/8/8/8/4KB2 w - - 0 1", DrawReason.None)]
    [InlineData("4k1n1/8/8/8/8/8/8/4K1N1 w - - 0 1", DrawReason.None)]
    [InlineData("2b1k3/8/8/8/8/8/8/4K1N1 w - - 0 1", DrawReason.None)]
    [InlineData("4k3/8/8/8/8/8/8/2BBK3 w - - 0 1", DrawReason.None)]
    [InlineData("4k3/8/8/8/8/8/8/1NN1K3 w - - 0 1", DrawReason.None)]
    [InlineData("4k3/8/8/8/8/8/4P3/4K3 w - - 0 1", DrawReason.None)]
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 0 1", DrawReason.None)]
    // fifty-move rule at 100 half-moves
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 99 80", DrawReason.None)]
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 100 80", DrawReason.FiftyMoveRule)]
    // several at once: the last in the list is reported
    [InlineData("kB6/2K5/8/8/8/8/8/8 b - - 0 1", DrawReason.InsufficientMaterial)]
    [InlineData("kB6/2K5/8/8/8/8/8/8 b - - 100 90", DrawReason.FiftyMoveRule)]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 b - - 120 90", DrawReason.FiftyMoveRule)]
    public void Draw_rules_end_the_game(string fen, DrawReason reason)
    {
        var status = RulesGame.FromFen(fen).GetStatus();
        Assert.Equal(new GameStatus(Side.None, reason), status);
        Assert.Equal(reason != DrawReason.None, status.IsComplete);
    }

    [Fact]
    public void Checkmate_on_the_hundredth_half_move_is_a_win_not_a_draw()
    {
        // The rook move is neither a capture nor a pawn move, so it raises the clock from 99 to
        // 100 in the same move that gives mate.
        var game = RulesGame.FromFen("6k1/5ppp/8/8/8/8/8/R5K1 w - - 99 80").Play("a1a8");
        // Field 4, counted from zero, is the half-move clock. Checking it proves that the draw
        // condition was really met.
        Assert.Equal(100, int.Parse(game.Fen.Split(' ')[4]));
        Assert.Equal(new GameStatus(Side.White, DrawReason.None), game.GetStatus());
    }

    [Fact]
    public void Fifty_move_clock_is_reset_by_pawn_moves_and_captures()
    {
        var game = RulesGame.FromFen("4k3/8/8/8/8/8/3nP3/R3K3 w - - 99 80");
        // A quiet move here would bring the clock to 100 and end the game. The pawn move sets it
        // to 0 instead, and the two quiet moves below make it 2.
        game.Play("e2e3");
        Assert.Equal(DrawReason.None, game.GetStatus().DrawReason);
        game.Play("d2c4", "a1a2");
        Assert.Equal("2", game.Fen.Split(' ')[4]);
    }

    [Fact]
    public void Threefold_repetition_counts_the_placement_only_from_the_initial_position()
    {
        var game = new RulesGame();
        string[] shuffle = ["g1f3", "g8f6", "f3g1", "f6g8"];
        // The starting position counts as the first occurrence. Each shuffle of four half-moves
        // returns to it, so one shuffle gives 2 and a second gives 3.
        game.Play(shuffle);
        Assert.Equal(2, game.PlacementCount);
        Assert.Equal(DrawReason.None, game.GetStatus().DrawReason);
        // Stops one move short: the position reached here has occurred only twice, so there is no
        // draw yet.
        game.Play(shuffle[..3]);
        Assert.Equal(DrawReason.None, game.GetStatus().DrawReason);
        game.Play(shuffle[3]);
        Assert.Equal(3, game.PlacementCount);
        Assert.Equal(new GameStatus(Side.None, DrawReason.ThreefoldRepetition), game.GetStatus());
    }

    [Fact]
    public void Repetition_ignores_castling_and_en_passant_rights()
    {
        // The king's walk loses the castling rights, yet the placement repeats.
        var game = new RulesGame().Play("e2e4", "e7e5", "e1e2", "e8e7", "e2e1", "e7e8");
        Assert.Equal(2, game.PlacementCount);
        game.Play("e1e2", "e8e7", "e2e1", "e7e8");
        Assert.Equal(DrawReason.ThreefoldRepetition, game.GetStatus().DrawReason);
    }

    [Fact]
    public void Undo_restores_the_repetition_counts()
    {
        var game = new RulesGame();
        string[] shuffle = ["b1c3", "b8c6", "c3b1", "c6b8"];
        game.Play(shuffle).Play(shuffle);
        Assert.Equal(DrawReason.ThreefoldRepetition, game.GetStatus().DrawReason);
        // Takes back c3b1 and c6b8 from the second shuffle. Replaying c3b1 must then count 2,
        // whereas an undo that left the old count behind would give 3.
        game.Undo(2);
        Assert.Equal(DrawReason.None, game.GetStatus().DrawReason);
        game.Play("c3b1");
        Assert.Equal(2, game.PlacementCount);
        game.Play("c6b8");
        Assert.Equal(DrawReason.ThreefoldRepetition, game.GetStatus().DrawReason);
        // Eight half-moves is the whole game, so only the starting position's own occurrence
        // remains.
        game.Undo(8);
        Assert.Equal(1, game.PlacementCount);
    }
}
