/*
 * Feeds typed characters and key presses into the runtime's input and checks the moves, hints and
 * selection that come out. Type and Press step the scene after each character or key, so input is
 * handled in order, a frame at a time. The tests first wait for IsPicking, then compare the move
 * list in long algebraic form, which shows exactly which piece a short entry was taken to mean.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Input;
using Kestrix.Platform.Input;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>The match played from the keyboard in the real scene, headless: keys reach it as the window feeds them.</summary>
[Collection(MatchSceneCollection.NAME)]
public class KeyboardPlayTests
{
    /// <summary>Knights on b1 and f3 both reach d2.</summary>
    private const string TWO_KNIGHTS = "4k3/8/8/3p4/8/5N2/8/1N2K3 w - - 0 1";

    [Fact]
    public void Typed_moves_play_and_a_move_that_is_no_move_here_changes_nothing()
    {
        var match = new MatchScene();
        // The engine's reply is fixed, so the position in which nf3 is typed below is known.
        match.Engine.Answer = _ => Move.ParseLongAlgebraic("e7e5", Side.Black);
        match.StepUntil(() => match.IsPicking);
        // A pawn cannot go from e2 to e5, so the entry must leave the game untouched, show the
        // hint and still let the player pick.
        Type(match, "e2e5");
        Assert.Equal(0, match.Game.MoveCount);
        Assert.Equal(TapFeedback.CANNOT_GO, Hint(match));
        Assert.True(match.IsPicking);

        Type(match, "e2e4");
        Assert.Equal("e2e4", match.Game.Moves.Single().LongAlgebraic);
        // Two moves means that the engine has answered e2e4. Waiting for IsPicking as well makes
        // sure that it is White's turn to enter a move.
        match.StepUntil(() => match.IsPicking && match.Game.MoveCount == 2);
        Type(match, "nf3");
        Assert.Equal("g1f3", match.Game.Moves[^1].LongAlgebraic);
    }

    [Fact]
    public void An_ambiguous_move_asks_which_piece_and_the_answer_plays_it()
    {
        var match = new MatchScene(fen: TWO_KNIGHTS, vsComputer: false);
        match.StepUntil(() => match.IsPicking);
        Type(match, "Nd2");
        Assert.Equal(0, match.Game.MoveCount);
        Assert.Equal("Which knight? The one on b1 or on f3?", Hint(match));

        // The question stays open between entries, so the file letter alone completes Nd2. It is
        // enough here because the knights stand on different files.
        Type(match, "f");
        Assert.Equal("f3d2", match.Game.Moves.Single().LongAlgebraic);
    }

    [Fact]
    public void The_arrows_and_Enter_pick_and_move_like_taps_and_Escape_drops_the_selection()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        var keyboard = match.Refs.Board.GetComponent<KeyboardMoveInput>()!;
        Press(match, Key.Up);
        Assert.Equal("e2", Square(keyboard));
        // The cursor goes from e2 by f2 and g2 to g1, where Enter selects the knight just as a tap
        // would.
        Press(match, Key.Right, Key.Right, Key.Down, Key.Enter);
        Assert.Equal("g1", Square(keyboard));
        Assert.True(match.IsChoosingDestination);
        Assert.Equal("g1", RulesConversions.ToSquare(match.Refs.MoveSelector.FromPos).Notation);

        Press(match, Key.Escape);
        Assert.True(match.IsPicking);
        Assert.False(match.IsChoosingDestination);

        // Enter picks g1 again, since Escape cleared the selection but left the cursor there. Two
        // steps up and one left lead to f3.
        Press(match, Key.Enter, Key.Up, Key.Up, Key.Left, Key.Enter);
        Assert.Equal("g1f3", match.Game.Moves.Single().LongAlgebraic);
    }

    [Fact]
    public void A_promotion_is_chosen_from_the_keyboard()
    {
        var match = new MatchScene(fen: "1n2k3/P7/8/8/8/8/8/4K3 w - - 0 1", vsComputer: false);
        match.StepUntil(() => match.IsPicking);
        Type(match, "a8");
        // A pawn move to the last rank is not played when its square is typed. Enter opens the
        // overlay, and the move enters the game only once a piece is chosen.
        Assert.Equal(0, match.Game.MoveCount);
        Press(match, Key.Enter);
        Assert.True(match.Refs.Promotion.IsShown);
        Type(match, "n");
        Assert.False(match.Refs.Promotion.IsShown);
        Assert.Equal("a7a8n", match.Game.Moves.Single().LongAlgebraic);

        var arrows = new MatchScene(fen: "1n2k3/P7/8/8/8/8/8/4K3 w - - 0 1", vsComputer: false);
        arrows.StepUntil(() => arrows.IsPicking);
        Type(arrows, "a7a8");
        Press(arrows, Key.Enter);
        Assert.True(arrows.Refs.Promotion.IsShown);
        // Two steps right from the overlay's starting choice reach the bishop.
        Press(arrows, Key.Right, Key.Right, Key.Enter);
        Assert.Equal("a7a8b", arrows.Game.Moves.Single().LongAlgebraic);
    }

    /// <summary>
    /// Gives an empty string while there is no cursor, so a comparison fails with a readable
    /// difference and not an exception.
    /// </summary>
    private static string Square(KeyboardMoveInput keyboard) =>
        keyboard.Cursor is { } cursor ? RulesConversions.ToSquare(cursor).Notation : "";

    private static string Hint(MatchScene match) => match.Runtime.FindComponent<MatchHint>()!.Current;

    /// <summary>Characters as the window hands them over, one a frame.</summary>
    private static void Type(MatchScene match, string text)
    {
        foreach (var c in text)
        {
            match.Runtime.Input.AddText(c.ToString());
            match.Step();
        }
        // One more frame after the last character lets its effects settle before the test looks.
        match.Step();
    }

    /// <summary>Keys tapped quicker than a frame, as the window's queue of presses keeps them.</summary>
    private static void Press(MatchScene match, params Key[] keys)
    {
        foreach (var key in keys)
        {
            match.Runtime.Input.TapKey(key);
            match.Step();
        }
        match.Step();
    }
}
