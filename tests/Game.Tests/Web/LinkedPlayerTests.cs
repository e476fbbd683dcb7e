/*
 * Checks which local row a school sign-in selects, creates or leaves alone, and that matches and
 * gems go to that row. The tests sign in through the session, then compare PrefService, which
 * describes the current player, with the rows in the player database. Local players made with
 * NewPlayer stand beside the students to show that their rows stay separate.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Data.WebModels;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Web;

/// <summary>A school sign-in plays as the local player linked to that account, never as a shared one.</summary>
public sealed class LinkedPlayerTests(SchoolServiceFixture service) : SignInTest(service)
{
    /// <summary>
    /// Keyed by username; the passwords must match the service's accounts. The first name's length
    /// also serves as the gems a student earns per sign-in: 4 for Maya, 3 for Leo and Sam.
    /// </summary>
    private static readonly Dictionary<string, (string Password, string FirstName)> Students = new()
    {
        ["maya.chen"] = ("rook-and-roll", "Maya"),
        ["leo.okafor"] = ("knight-moves", "Leo"),
        ["sam.rivera"] = ("pawn-power", "Sam"),
    };

    [Fact]
    public void A_first_sign_in_on_a_fresh_device_creates_a_linked_player_that_owns_its_match_and_gems()
    {
        Assert.Null(SignIn());

        var row = Db.GetAllUsers().Single();
        // The expected avatar is read from the service, so the test holds whatever the profile
        // contains at that moment.
        var dna = Run<StudentProfileResponse>(cb => APIService.GetStudentProfile(MAYA_ID, cb))!.dna;
        Assert.NotEqual("", dna);
        Assert.NotEqual(0, row.UserId);
        Assert.Equal((MAYA_ID, MAYA, "Maya", dna), (row.WebUserId, row.WebUsername, row.Name, row.Avatar));
        Assert.Equal((row.UserId, MAYA_ID, MAYA, "Maya", dna, "Maple Grove Primary"),
            (PrefService.UserId, PrefService.WebUserId, PrefService.Username, PrefService.FirstName, PrefService.RawDNA, PrefService.SchoolName));
        Assert.NotEqual("", PrefService.AccessToken);
        Assert.NotEqual("", PrefService.RefreshToken);
        Assert.Equal(3600, PrefService.TokenExpiresIn);
        Assert.False(PrefService.ShouldRefreshToken);
        Assert.False(Session.NeedsAuthentication);

        var config = Config(playerWhite: true);
        Db.CreateMatch(config);
        Session.UpdateGems(9, GemTransactionType.FromGame, config.MatchId);

        // Reads the stored rows themselves, to prove that the match and the gem entry carry the
        // student's UserId and not just that the current totals look right.
        using var raw = OpenRaw();
        Assert.Equal(row.UserId, raw.Get<Result>(config.MatchId).UserId);
        Assert.Equal([row.UserId], raw.Table<UserGemHistory>().ToList().Select(entry => entry.UserId));
        Assert.Equal(9, PrefService.CurGems);
    }

    /// <summary>
    /// The cases are a repeated sign-in, a change of student, and students who come back after
    /// others have played.
    /// </summary>
    [Theory]
    [InlineData("maya.chen", "maya.chen")]
    [InlineData("maya.chen", "leo.okafor")]
    [InlineData("maya.chen", "leo.okafor", "maya.chen", "sam.rivera", "leo.okafor")]
    public void Each_student_keeps_one_row_and_their_own_gems_across_sign_ins(params string[] signIns)
    {
        var rows = new Dictionary<string, int>();
        var gems = new Dictionary<string, int>();
        foreach (var username in signIns)
        {
            var (password, firstName) = Students[username];
            Assert.Null(SignIn(username, password));

            var userId = PrefService.UserId;
            // A returning student must get the same UserId as before; a new one must get an id
            // that no earlier student holds.
            if (rows.TryGetValue(username, out var earlier)) Assert.Equal(earlier, userId);
            else Assert.DoesNotContain(userId, rows.Values);
            rows[username] = userId;
            var row = Db.GetAllUsers().Single(u => u.UserId == userId);
            Assert.Equal((PrefService.WebUserId, username, firstName), (row.WebUserId, row.WebUsername, PrefService.FirstName));
            // A username not met yet defaults to 0, so a new student must start without the
            // previous player's gems. In the third case Maya leaves with 4, Leo plays, and Maya
            // must find 4 again.
            Assert.Equal(gems.GetValueOrDefault(username), PrefService.CurGems);
            Assert.NotEqual("", PrefService.AccessToken);
            Assert.NotEqual("", PrefService.RefreshToken);

            gems[username] = Session.UpdateGems(firstName.Length, GemTransactionType.FromGame, "match-" + username);
        }
        Assert.Equal(rows.Count, Db.GetAllUsers().Count);
    }

    [Fact]
    public void A_local_player_on_the_device_keeps_its_row_and_gems_when_a_student_signs_in()
    {
        var mia = NewPlayer("Mia");
        Session.UpdateGems(7, GemTransactionType.FromGame, "mia-match");

        Assert.Null(SignIn());

        Assert.NotEqual(mia, PrefService.UserId);
        Assert.Equal(0, PrefService.CurGems);
        var miaRow = Db.GetAllUsers().Single(u => u.UserId == mia);
        Assert.Equal(("Mia", null), (miaRow.Name, miaRow.WebUserId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refresh_selects_the_linked_player_unless_the_current_one_is_it(bool localPlayerMeanwhile)
    {
        Assert.Null(SignIn());
        var maya = PrefService.UserId;
        if (localPlayerMeanwhile)
        {
            // The token is carried over NewPlayer by hand, so that Mia is the current player while
            // Refresh still presents Maya's token.
            var refreshToken = PrefService.RefreshToken;
            NewPlayer("Mia");
            PrefService.RefreshToken = refreshToken;
        }

        Assert.Null(Refresh());

        Assert.Equal((maya, "Maya"), (PrefService.UserId, PrefService.FirstName));
        Assert.NotEqual("", PrefService.AccessToken);
        // Two rows when Mia was added, otherwise one: the refresh itself must not create a row.
        Assert.Equal(localPlayerMeanwhile ? 2 : 1, Db.GetAllUsers().Count);
    }
}
