/*
 * Walks through the menus with real clicks, waiting for the game to report a scene or a button
 * before each step that depends on it. Shot lets a screen settle and photographs it, and Check
 * compares chosen pixels with the colours expected there. Two tests start the game without a
 * prepared player and rely on that player having no gems; the take-back test first builds a folder
 * with a player who has some. PlayerWithGems changes an environment variable and the static
 * PrefService for the whole test process, so it must put them back before the game starts.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// The menu screens in the real window with real X input, as a child uses them: every screen opened from the
/// main menu and left again, the settings, the refusals of a player without gems, and a take-back bought in
/// the store and used in a match. Each screen is photographed and checked for its main elements.
/// </summary>
[Collection(PlayerDataCollection.NAME)]
public class MenuInputWindowTests
{
    [SkippableFact]
    public void A_child_visits_every_screen_from_the_main_menu_and_logs_out()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--scene", LoadingController.MAIN_MENU);
        game.WaitFor("^@buttons .*PlayBtn=");
        // Each expected point is x, y and a colour; this one lies on the green play button.
        Check(Shot(game, "menu-main"), (860, 311, "#3DDC84"));

        game.Click("SettingsBtn");
        game.WaitFor("^@buttons .*LogoutBtn=");
        Check(Shot(game, "menu-settings"), (420, 180, "#1F3C88"), (500, 288, "#5AD1FF"), (500, 384, "#FF7AB6"));
        game.Click("SettingsBackBtn");
        // The lookahead rejects a list that still names LogoutBtn, so this matches only once the
        // settings have closed. Waiting for PlayBtn alone would not prove that.
        game.WaitFor("^@buttons (?!.*LogoutBtn=).*PlayBtn=");

        game.Click("StoreBtn");
        game.WaitFor("^@scene ItemStore$");
        game.WaitFor("^@buttons .*BuyBtn=");
        Check(Shot(game, "menu-store"), (480, 400, "#FFF6E2"));
        // The player has no gems, so buying leads to the refusal and not to the ConfirmBuyBtn seen
        // in the take-back test.
        game.Click("BuyBtn");
        game.WaitFor("^@buttons .*CannotPurchaseOk=");
        Check(Shot(game, "menu-store-refused"), (400, 250, "#1F3C88"));
        game.Click("CannotPurchaseOk");
        game.WaitFor("^@buttons (?!.*CannotPurchaseOk=).*HomeBtn=");
        game.Click("HomeBtn");
        game.WaitFor("^@scene MainMenu$");

        game.WaitFor("^@buttons .*ArmiesBtn=");
        game.Click("ArmiesBtn");
        game.WaitFor("^@scene ArmySelection$");
        game.WaitFor("^@buttons .*RightBtn=");
        // One step to the right brings up an army that is still locked, and only then is its
        // unlock button listed.
        game.Click("RightBtn");
        game.WaitFor("^@buttons .*UnlockMethodsContainer=");
        Check(Shot(game, "menu-armies"), (50, 360, "#FFC933"), (410, 576, "#1F3C88"));
        game.Click("UnlockMethodsContainer");
        game.WaitFor("^@buttons .*CannotPurchaseOk=");
        Check(Shot(game, "menu-armies-refused"), (400, 250, "#1F3C88"));
        game.Click("CannotPurchaseOk");
        game.WaitFor("^@buttons (?!.*CannotPurchaseOk=).*HomeBtn=");
        game.Click("HomeBtn");
        game.WaitFor("^@scene MainMenu$");

        game.WaitFor("^@buttons .*RivalsBtn=");
        game.Click("RivalsBtn");
        game.WaitFor("^@scene RivalSelection$");
        game.WaitFor("^@buttons .*RightBtn=");
        game.Click("RightBtn");
        // No report is awaited after the arrow: the settles inside Shot give the next rival time
        // to appear.
        Check(Shot(game, "menu-rivals"), (770, 250, "#1F3C88"), (800, 316, "#3DDC84"));
        game.Click("HomeBtn");
        game.WaitFor("^@scene MainMenu$");

        // A scene line says only that the scene has changed, so the button itself is awaited
        // before the click.
        game.WaitFor("^@buttons .*SettingsBtn=");
        game.Click("SettingsBtn");
        game.WaitFor("^@buttons .*LogoutBtn=");
        game.Click("LogoutBtn");
        game.WaitFor("^@scene Login$");
    }

    [SkippableFact]
    public void A_take_back_bought_in_the_store_undoes_the_move_and_the_reply_in_the_match()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        // The sum has to cover the price of one take-back, or the store would refuse instead of
        // asking to confirm.
        var data = PlayerWithGems(40);
        try
        {
            BuyAndTakeBack(data);
        }
        finally
        {
            // BuyAndTakeBack has disposed of its window by now, on failure too, so the game is no
            // longer using the folder when it is deleted.
            Directory.Delete(data, recursive: true);
        }
    }

    private static void BuyAndTakeBack(string data)
    {
        // The side is given at the start although the match comes later, since it is reached
        // through the menu's play button.
        using var game = GameWindow.StartIn(data, "--scene", LoadingController.MAIN_MENU, "--side", "white");
        game.WaitFor("^@buttons .*StoreBtn=");
        game.Click("StoreBtn");
        game.WaitFor("^@buttons .*BuyBtn=");
        game.Click("BuyBtn");
        game.WaitFor("^@buttons .*ConfirmBuyBtn=");
        Check(Shot(game, "menu-store-confirm"), (400, 250, "#1F3C88"));
        game.Click("ConfirmBuyBtn");
        game.WaitFor("^@buttons (?!.*ConfirmBuyBtn=).*HomeBtn=");
        game.Click("HomeBtn");
        game.WaitFor("^@scene MainMenu$");
        game.WaitFor("^@buttons .*PlayBtn=");
        game.Click("PlayBtn");

        game.WaitFor("^@scene ChessGame$");
        game.WaitForTurn("white student");
        game.PlayMove("e2", "e4");
        // Waits until the computer has answered e4, so that there is both a move and a reply to
        // undo.
        game.WaitForTurn("white student");
        game.WaitFor("^@buttons .*takeback=");
        game.Click("takeback");
        game.WaitFor("^@buttons .*ConfirmPowerUseContainerOk=");
        Check(Shot(game, "match-takeback-confirm"), (640, 250, "#1F3C88"));
        game.Click("ConfirmPowerUseContainerOk");
        game.WaitForTurn("white student");
        Shot(game, "match-after-takeback");

        // The pawn stands on e2 again: d2-d4 now gives a position without a pawn on e4.
        game.TapSquare("d2");
        game.WaitFor("^@selected d2 to ");
        game.TapSquare("d4");
        // Black's row of eight pawns shows that the reply was undone, and PPP1PPPP that the e-pawn
        // is home. The pattern stops after the castling rights and leaves the en passant square
        // and the counters open.
        game.WaitFor("^@moved d2d4 fen rnbqkbnr/pppppppp/8/8/3P4/8/PPP1PPPP/RNBQKBNR b KQkq ");
    }

    [SkippableFact]
    public void A_won_match_brings_the_gem_announcement_to_the_main_menu_once()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        // White mates at once: the queen to h5.
        using var game = GameWindow.Start("--scene", LoadingController.CHESS_GAME, "--side", "white",
            "--fen", "rnbqkbnr/ppppp2p/5p2/6p1/4P3/8/PPPP1PPP/RNBQKBNR w KQkq g6 0 3");
        game.WaitForTurn("white student");
        game.TapSquare("d1");
        game.WaitFor("^@selected d1 to ");
        // With Black's f- and g-pawns advanced, the diagonal from h5 through g6 and f7 to e8 is
        // open, and no black piece can block it or take the queen.
        game.TapSquare("h5");
        game.WaitFor("^@over white wins$");
        // Gems won and balance are both 12 because this player started with none.
        game.WaitFor("^@result won checkmate gems 12 balance 12 rating 3->4$");
        Check(Shot(game, "match-result-card"), (860, 132, "#3DDC84"));
        game.Click("ContinueBtn");
        game.WaitFor("^@scene MainMenu$");
        game.WaitFor("^@buttons .*GemRewardOk=");
        Check(Shot(game, "menu-gem-reward"), (420, 200, "#1F3C88"));

        game.Click("GemRewardOk");
        // Once confirmed, the announcement must leave the list while the menu's own buttons stay.
        game.WaitFor("^@buttons (?!.*GemRewardOk=).*PlayBtn=");
        Check(Shot(game, "menu-after-win"), (860, 311, "#3DDC84"));
    }

    /// <summary>A user data folder holding one local player with the given gems, as if earned in matches.</summary>
    private static string PlayerWithGems(int gems)
    {
        var folder = Directory.CreateTempSubdirectory("kestrix-window-").FullName;
        var previous = Environment.GetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE);
        Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE, folder);
        try
        {
            // Reopened after the variable has changed, so that the preferences written below
            // belong to the new folder and not to the one used before.
            PrefService.Reopen();
            var sets = CatalogueAssets.LoadChessSets();
            PrefService.ChessSets = sets;
            var db = new DBService(sets);
            var users = new UserService(db);
            users.CreateStudent("Mia");
            // No player is named: the gems go to the current one, so CreateStudent has to come
            // first.
            users.UpdateGems(gems, GemTransactionType.FromGame, "earned");
            // The game is another process and sees only what is on disk, so the preferences are
            // written out and the database closed before the folder is handed over.
            PrefService.Flush();
            db.Close();
        }
        finally
        {
            PrefService.Reopen();
            Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE, previous);
        }
        // The folder now belongs to the caller, who has to delete it.
        return folder;
    }

    /// <summary>A screenshot once the screen's fade-in (0.35 s) is over: eight settles of at least three frames each.</summary>
    private static string Shot(GameWindow game, string name)
    {
        for (var i = 0; i < 8; i++) game.Settle();
        return game.Screenshot(name);
    }

    /// <summary>
    /// Distance is measured over red, green and blue from 0 to 1, so one channel may be off by 50
    /// of 255 (0.196) but not by 52 (0.204). Panel blue and button green are about 0.64 apart and
    /// cannot be confused.
    /// </summary>
    private static void Check(string shot, params (int X, int Y, string Hex)[] expected)
    {
        var picture = Picture.Load(shot);
        foreach (var (x, y, hex) in expected)
        {
            var seen = picture.At(x, y);
            Assert.True(Picture.Distance(seen, Color.FromHex(hex)) < 0.2f, $"{Path.GetFileName(shot)} at ({x}, {y}) is {seen}, not near {hex}.");
        }
    }
}
