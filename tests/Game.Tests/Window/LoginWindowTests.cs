/*
 * Drives the login scene of a running game that has its own temporary data folder, then checks
 * what the game stored there. Each test skips itself when no window is available, prepares the
 * folder, starts the window, and waits for the game's "@" report lines between inputs, so that a
 * click goes out only once its target is listed. Results are read back from the player database
 * and from prefs.json by the helpers at the end. SeedTwoPlayers works through the static
 * PrefService, which the whole test process shares, so it must finish before the window starts.
 */
using System.Text.Json.Nodes;
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Web;
using SQLite;

namespace Kestrix.Game.Tests.Window;

/// <summary>The login screen in the real window, driven with real clicks and key presses: a child makes a
/// player, chooses between two, or signs in with a school account against the local school service.</summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class LoginWindowTests(SchoolServiceFixture service)
{
    private const string LEO_DNA = Constants.DefaultAvatarDNA;
    /// <summary>
    /// The text is split by bars: the body first, then pairs of a slot and the part worn in it,
    /// such as "hair" and "female_hair_wavylong_black".
    /// </summary>
    private const string MIA_DNA =
        "female|eyes|female_eyes_brown|hair|female_hair_wavylong_black|head|female_head_glasses_none|pants|female_pants_ruffleskirt_silver|shoes|female_shoes_sandals_red|skin|female_skin_chocolate|top|female_top_jacket_redwhite";

    [SkippableFact]
    public void A_child_types_a_first_name_and_goes_on_to_choose_an_avatar()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var folder = new TempDataFolder();
        using var window = GameWindow.StartIn(folder.Path);

        window.WaitFor("^@scene Login$");
        window.WaitFor("^@buttons .*NameInput=");
        // The folder is empty, so there is no stored player to choose and the button must be
        // missing.
        Assert.DoesNotContain("ChoosePlayerBtn", window.Buttons().Keys);
        window.Screenshot("login-create");
        window.Click("NameInput");
        // Typed in lower case with a space on either side, yet expected in the database as "Ada":
        // the name has to be trimmed and capitalised on the way.
        window.Type(" ada ");
        window.Press("Return");
        window.WaitFor("^@scene AvatarSelection$");

        Assert.Equal(["Ada"], StoredNames(folder));
    }

    [SkippableFact]
    public void Quick_typing_and_Backspace_keep_their_order_and_a_held_letter_repeats()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var folder = new TempDataFolder();
        using var window = GameWindow.StartIn(folder.Path);

        window.WaitFor("^@buttons .*NameInput=");
        window.Click("NameInput");
        window.Settle();
        // Backspace twice between letters, with no rest: "Anna" loses "na" before "dy" comes, whatever frames take them.
        window.TypeQuickly("Anna");
        window.PressQuickly("BackSpace", "BackSpace");
        window.TypeQuickly("dy");
        window.Hold("o", 1500);
        window.Press("BackSpace");
        window.Press("Return");
        window.WaitFor("^@scene AvatarSelection$");

        // "Anna" less two letters is "An", "dy" makes "Andy", and the held key adds a run of o's
        // from which one Backspace takes the last. The run's length depends on key repeat, so the
        // pattern accepts any, but at least one o must remain, which a single unrepeated letter
        // would not leave.
        Assert.Matches("^Andyo+$", Assert.Single(StoredNames(folder)));
    }

    [SkippableFact]
    public void A_child_chooses_one_of_two_local_players()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var folder = new TempDataFolder();
        // Seeding takes no folder argument, so it has to come after the temporary folder is set up
        // and before the game opens the same data.
        var (mia, leo) = SeedTwoPlayers();
        using var window = GameWindow.StartIn(folder.Path);

        window.WaitFor("^@scene Login$");
        // Choice buttons are named by user id, not by first name, which is why seeding hands back
        // both ids.
        window.WaitFor($"^@buttons .*Choice {leo}=");
        Assert.Contains($"Choice {mia}", window.Buttons().Keys);
        // The pictures arrive one after another, a few frames each.
        for (var i = 0; i < 20; i++) window.Settle();
        window.Screenshot("login-choose");
        window.Click($"Choice {leo}");
        window.WaitFor("^@scene MainMenu$");

        // Seeding left no player remembered, so these values can only come from the click on Leo.
        Assert.Equal(("Leo", leo), StoredPlayer(folder));
    }

    [SkippableFact]
    public void A_student_signs_in_with_a_school_account_and_reaches_the_menu()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var folder = new TempDataFolder();
        // The last assertion counts token requests, so those of earlier tests on the same service
        // must be gone first.
        service.Clear();
        service.Configure(folder.Path);
        using var window = GameWindow.StartIn(folder.Path);

        window.WaitFor("^@scene Login$");
        window.WaitFor("^@buttons .*SchoolSignInBtn=");
        window.Click("SchoolSignInBtn");
        window.WaitFor("^@buttons .*UsernameInput=");
        window.Click("UsernameInput");
        window.Type(SignInTest.MAYA);
        // Tab has to move the focus to the password field, because the next text is typed without
        // a click.
        window.Press("Tab");
        window.Type(SignInTest.MAYA_PASSWORD);
        window.Screenshot("login-signin");
        window.Press("Return");
        window.WaitFor("^@scene MainMenu$");

        Assert.Contains(window.Lines, line => line.Contains("LoginController - Login successful!"));
        // Neither the child's password nor the client secret may turn up in anything the game
        // prints.
        Assert.DoesNotContain(window.Lines, line => line.Contains(SignInTest.MAYA_PASSWORD) || line.Contains(SchoolServiceFixture.CLIENT_SECRET));
        // Exactly one request: a Return that submitted the form twice would fail here.
        Assert.Single(service.Requests(SignInTest.TOKEN_PATH));
    }

    // Two local players with avatars made as the game makes them, and none remembered, so the list shows.
    private static (int Mia, int Leo) SeedTwoPlayers()
    {
        var chessSets = CatalogueAssets.LoadChessSets();
        PrefService.ChessSets = chessSets;
        var db = new DBService(chessSets);
        try
        {
            var users = new UserService(db);
            users.CreateStudent("Mia");
            // No id is passed: the avatar goes to the current player, the one just created.
            // Create, dress and read the id must therefore stay in this order for each child.
            users.UpdateUserAvatar(MIA_DNA);
            var mia = PrefService.UserId;
            users.CreateStudent("Leo");
            users.UpdateUserAvatar(LEO_DNA);
            var leo = PrefService.UserId;
            users.ResetData();
            return (mia, leo);
        }
        finally
        {
            // Closed on failure too, so that this process holds no connection when the game opens
            // the database.
            db.Close();
        }
    }

    private static List<string> StoredNames(TempDataFolder folder)
    {
        // Opened read-only, because the game's window is still open while the test looks at the
        // file.
        using var db = new SQLiteConnection(folder.File(DBService.DB_NAME), SQLiteOpenFlags.ReadOnly);
        return db.Table<User>().Select(u => u.Name).ToList();
    }

    private static (string FirstName, int UserId) StoredPlayer(TempDataFolder folder)
    {
        // Preferences are grouped by value type, with the name under "texts" and the id under
        // "ints". A missing group or id throws, which fails the test.
        var prefs = JsonNode.Parse(File.ReadAllText(folder.File("prefs.json")))!;
        return ((string)prefs["texts"]![PrefService.CURRENT_FIRST_NAME]!, (int)prefs["ints"]![PrefService.CURRENT_USER_ID]!);
    }
}
