namespace Kestrix.Game.Tests.Window;

/// <summary>The end of a match in the real window: the result card, then the review opened and left with the keyboard only.</summary>
public class ReviewWindowTests
{
    /// <summary>White's knight on e3 guards the back rank; sent to c4, it lets the rook mate on a1.</summary>
    private const string KNIGHT_GUARDS_THE_BACK_RANK = "r3k3/8/8/8/8/4N3/5PPP/6K1 w - - 0 1";

    [SkippableFact]
    public void A_lost_match_shows_its_card_and_the_review_found_with_Tab_and_Enter_names_the_mistake()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--scene", "ChessGame", "--side", "white", "--fen", KNIGHT_GUARDS_THE_BACK_RANK);
        game.WaitForTurn("white student");
        game.TapSquare("e3");
        game.WaitFor("^@selected e3 to .*c4");
        game.TapSquare("c4");
        game.WaitFor("^@moved e3c4 ");
        game.WaitFor("^@over black wins$");
        game.WaitFor("^@result lost checkmate gems 3 balance 3 rating 3->3$");
        game.Screenshot("review-result-card");

        game.TabTo("ReviewBtn");
        game.Press("Return");
        game.WaitFor("^@review working ");
        game.WaitFor("^@review done 1$");
        game.WaitFor("^@review mistake 0 Nc4 \\S+: This move let your rival checkmate you\\.$");
        game.Screenshot("review-mistakes");

        game.Press("Escape");
        game.WaitFor("^@review closed$");
        game.TabTo("ContinueBtn");
        game.Press("Return");
        game.WaitFor("^@scene MainMenu$");
    }
}
