/*
 * Checks that RulesGame.Undo restores the earlier position in full, including castling rights, the
 * en passant square and the counters, by comparing FENs. It also covers undoing several half-moves
 * at once, refusing a bad count and reopening a game that had ended.
 */
namespace Kestrix.Rules.Tests;

public class UndoTests
{
    [Fact]
    public void Undo_takes_back_half_moves_with_all_their_effects()
    {
        // Castling, a capture, en passant and a promotion, then all taken back.
        var game = RulesGame.FromFen("r3k2r/1P6/8/3pP3/8/8/8/R3K2R w KQkq d6 0 1");
        string[] fens = [game.Fen];
        // The new queen on b8 is taken by f8b8, so undoing that move must bring back a queen, and
        // the next undo must turn it into the pawn on b7.
        foreach (string move in new[] { "e5d6", "e8g8", "b7b8q", "f8b8", "e1c1", "b8b2" })
        {
            game.Play(move);
            fens = [.. fens, game.Fen];
        }
        for (int played = fens.Length - 1; played > 0; played--)
        {
            Assert.Equal(fens[played], game.Fen);
            game.Undo();
            Assert.Equal(played - 1, game.MoveCount);
        }
        Assert.Equal(fens[0], game.Fen);
    }

    [Fact]
    public void Undo_two_half_moves_returns_the_turn_to_the_same_side()
    {
        var game = new RulesGame().Play("e2e4", "e7e5", "g1f3");
        game.Undo(2);
        Assert.Equal(1, game.MoveCount);
        Assert.Equal(Side.Black, game.SideToMove);
        // The en passant square e3 must return with the position, although the later moves had
        // replaced it.
        Assert.Equal("rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR b KQkq e3 0 1", game.Fen);
        Assert.Equal(["e5", "e6"], game.Destinations("e7"));
    }

    [Fact]
    public void Undoing_more_than_was_played_is_refused()
    {
        var game = new RulesGame().Play("e2e4");
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => game.Undo(2));
        Assert.Contains("Only 1 half-moves have been played", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Undo(-1));
        // The count is still 1, so a request for too many does not take back the moves it could.
        Assert.Equal(1, game.MoveCount);
    }

    [Fact]
    public void Undo_reopens_a_finished_game()
    {
        var game = new RulesGame().Play("f2f3", "e7e5", "g2g4", "d8h4");
        Assert.True(game.GetStatus().IsComplete);
        game.Undo();
        Assert.False(game.GetStatus().IsComplete);
        // Black is to move again and the queen is back on d8; e7e5 has opened her way to g5.
        Assert.Equal(MoveFlags.Plain, game.Make("d8g5"));
    }
}
