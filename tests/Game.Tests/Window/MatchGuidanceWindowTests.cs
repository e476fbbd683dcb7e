/*
 * Plays short stretches of a match through taps, typed text and arrow keys, and follows them by
 * the "@" lines the game reports. Each test starts its own game with the student as White, from
 * the usual position or from a FEN chosen so that the wanted event is one or two moves away. Input
 * is sent only after the report that the student's turn has begun, since the computer moves in
 * between. The computer's replies are not fixed, so the patterns leave them open.
 */
namespace Kestrix.Game.Tests.Window;

/// <summary>What helps a child follow and play the match, in the real window with real X input: the move list,
/// typed moves, the answer to a tap that does nothing, the lifted piece and "Check!".</summary>
public class MatchGuidanceWindowTests
{
    [SkippableFact]
    public void The_move_list_shows_the_moves_as_they_are_played()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame");
        game.WaitForTurn("white student");
        game.TapSquare("e2");
        game.WaitFor("^@selected e2 to ");
        game.Settle();
        game.Screenshot("match-picked-up");
        game.TapSquare("e4");
        // The end anchor demands a list with White's move alone; the next wait then accepts any
        // one word as Black's reply.
        game.WaitFor("^@movelist 1\\. e4$");

        game.WaitFor("^@movelist 1\\. e4 \\S+$");
        game.WaitForTurn("white student");
        game.TapSquare("g1");
        game.WaitFor("^@selected g1 to ");
        game.TapSquare("f3");
        game.WaitFor("^@movelist 1\\. e4 \\S+ 2\\. Nf3$");
        game.WaitFor("^@movelist 1\\. e4 \\S+ 2\\. Nf3 \\S+$");
        game.WaitForTurn("white student");
        game.Settle();
        game.Screenshot("match-move-list");
    }

    [SkippableFact]
    public void A_typed_move_plays_and_a_tap_on_a_rival_piece_is_answered_with_a_hint()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame");
        game.WaitForTurn("white student");
        // e7 holds a black pawn and nothing is selected yet, so the tap can be neither a selection
        // nor a capture.
        game.TapSquare("e7");
        game.WaitFor("^@hint That's your rival's piece$");
        game.Screenshot("match-hint");

        // Squares and piece notation are both understood, and neither needs Enter: "e2e4" plays
        // here, and "nf3" below, with a small n, is reported as g1f3.
        game.Type("e2e4");
        game.WaitFor("^@moved e2e4 fen ");
        game.WaitForTurn("white student");
        // White's knights still stand on b1 and g1, neither a knight's jump from f5. The refusal
        // costs no turn, so the next typed move is still White's.
        game.Type("Nf5");
        game.WaitFor("^@hint No knight of yours can reach f5$");
        game.Type("nf3");
        game.WaitFor("^@moved g1f3 fen ");
    }

    [SkippableFact]
    public void The_arrow_keys_and_Enter_play_a_move_and_the_chooser_takes_a_letter()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        // Whatever the rival answers, the pawn on a7 can still be promoted next turn.
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame", "--fen", "1n2k3/P7/8/8/8/8/8/4K1N1 w - - 0 1");
        game.WaitForTurn("white student");
        // Up and Down cancel out, leaving two files to the right, so the cursor has to start on e1
        // to end on g1. From there two up and one left reach f3.
        foreach (var key in new[] { "Up", "Right", "Right", "Down", "Return" }) game.Press(key);
        game.WaitFor("^@selected g1 to ");
        foreach (var key in new[] { "Up", "Up", "Left", "Return" }) game.Press(key);
        game.WaitFor("^@moved g1f3 fen ");

        game.WaitForTurn("white student");
        // "a8" does not say which piece the pawn becomes, so the game asks for Enter and then
        // opens the chooser, where "n" picks the knight and gives a7a8n.
        game.Type("a8");
        game.WaitFor("^@hint Press Enter to play a8$");
        game.Press("Return");
        game.WaitFor("^@chooser shown$");
        game.Type("n");
        game.WaitFor("^@moved a7a8n fen ");
        game.WaitFor("^@chooser hidden$");
    }

    [SkippableFact]
    public void A_tap_skips_a_capture_fight_once_it_is_offered()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame", "--fen", "r1bqkbnr/pppp1ppp/2n5/4p3/4P3/5N2/PPPP1PPP/RNBQKB1R w KQkq - 2 3");
        game.WaitForTurn("white student");
        game.PlayMove("f3", "e5");
        // The tap must wait for this line, because a fight can be hurried only once the skip is
        // offered.
        game.WaitFor("^@skip offered$");
        game.Screenshot("match-tap-to-skip");
        // A tap in the middle of the fight, where the board is.
        game.Tap(new System.Numerics.Vector2(640, 400));
        game.WaitFor("^@skip hurried$");
        // Hurrying shortens the fight but not the move: the capture still counts and Black is
        // next.
        game.WaitFor("^@turn black computer$");
    }

    [SkippableFact]
    public void A_checking_move_shows_Check()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white", "--scene", "ChessGame", "--fen", "4k3/8/8/8/8/8/1P6/R3K3 w - - 0 1");
        game.WaitForTurn("white student");
        // The a-file and the squares b8 to d8 are empty, so the rook on a8 attacks the king on e8.
        // The king can step to the seventh rank, which makes this check and not mate.
        game.PlayMove("a1", "a8");
        game.WaitFor("^@check black$");
        game.Screenshot("match-check");
    }
}
