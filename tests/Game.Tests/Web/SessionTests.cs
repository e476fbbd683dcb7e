/*
 * Exercises the session service against the running school service: password sign-in, token
 * refresh, account linking, avatar saving and what gets logged. SignIn and Refresh give null on
 * success, false when the service refuses and true for a network error, and the tests rely on that
 * three-way result. Faults queued beforehand make the service misbehave on a chosen path.
 * Afterwards the tests read PrefService, the player rows and the service's request log to see what
 * was stored and sent.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Data.WebModels;
using Kestrix.Game.Tests.Utilities;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Tests.Web;

public sealed class SessionTests(SchoolServiceFixture service) : SignInTest(service)
{
    /// <summary>
    /// Must equal the avatar the service holds for Maya. The test that saves another avatar puts
    /// this one back.
    /// </summary>
    private const string MAYA_DNA =
        "female|eyes|female_eyes_brown|hair|female_hair_pigtails_black|head|female_head_glasses|pants|female_pants_shorts_maroon|shoes|female_shoes_canvas_pink|skin|female_skin_tan|top|female_top_hoody_yellowpink";

    [Fact]
    public void A_password_sign_in_stores_the_tokens_and_fills_the_preferences_from_the_profile()
    {
        Assert.Null(SignIn());

        Assert.False(Session.NeedsAuthentication);
        Assert.Equal((MAYA_ID, MAYA, "Maya", MAYA_DNA, "Maple Grove Primary"),
            (PrefService.WebUserId, PrefService.Username, PrefService.FirstName, PrefService.RawDNA, PrefService.SchoolName));
        Assert.NotEqual("", PrefService.AccessToken);
        Assert.NotEqual("", PrefService.RefreshToken);
        Assert.Equal(3600, PrefService.TokenExpiresIn);
        Assert.False(PrefService.ShouldRefreshToken);
        var sent = Service.Requests(TOKEN_PATH).Single();
        Assert.Equal(("password", MAYA), ((string?)sent["grant_type"], (string?)sent["username"]));
    }

    [Theory]
    [InlineData("maya.chen", "wrong")]
    [InlineData("nobody", "rook-and-roll")]
    [InlineData("ms.harper", "teach-chess")] // a teacher's token is not a student's
    public void A_refused_sign_in_fails_without_a_network_error_and_clears_the_store(string username, string password)
    {
        // A current player is needed first; otherwise the emptied preferences below would prove
        // nothing.
        NewPlayer("Mia");

        Assert.False(SignIn(username, password));

        Assert.True(Session.NeedsAuthentication);
        Assert.Equal((0, "", ""), (PrefService.UserId, PrefService.FirstName, PrefService.AccessToken));
        // The refusal has to fall before any profile call, also for the teacher, whose username
        // and password belong to a real account.
        Assert.DoesNotContain(Service.Requests(), r => ((string?)r["path"])!.StartsWith("/api/"));
    }

    [Theory]
    [InlineData("expired_token")]
    [InlineData("broken_token")]
    public void An_expired_or_broken_access_token_is_a_refused_sign_in(string flaw)
    {
        Service.Faults(TOKEN_PATH, flaw);

        Assert.False(SignIn());
        Assert.Equal("", PrefService.AccessToken);
    }

    [Theory]
    [InlineData("500")]
    [InlineData("malformed")]
    [InlineData("drop")]
    public void Trouble_with_the_server_fails_with_a_network_error(string fault)
    {
        // Only one fault is queued, so the sign-in has to give up on the first bad answer; a
        // second try would meet no fault.
        Service.Faults(TOKEN_PATH, fault);

        Assert.True(SignIn());
        Assert.True(Session.NeedsAuthentication);
    }

    [Theory]
    [InlineData(false, "")] // another player's avatar is not handed to a new student
    [InlineData(true, "male|eyes|male_eyes_blue")]
    public void An_empty_profile_dna_keeps_the_avatar_stored_for_that_student(bool seenBefore, string expected)
    {
        if (seenBefore)
        {
            Assert.Null(SignIn("sam.rivera", "pawn-power"));
            // Gives Sam's own row an avatar on this device, which the later sign-in must find
            // again when the profile's dna is empty.
            Db.UpdateUser(new User { UserId = PrefService.UserId, Avatar = expected });
        }
        // Mia becomes the current player with green eyes, so an avatar leaking from the previous
        // player would show up in Sam's RawDNA.
        var mia = NewPlayer("Mia");
        Users.UpdateUserAvatar("female|eyes|female_eyes_green");

        Assert.Null(SignIn("sam.rivera", "pawn-power"));

        Assert.Equal(("Sam", expected), (PrefService.FirstName, PrefService.RawDNA));
        Assert.Equal("female|eyes|female_eyes_green", Db.GetAllUsers().Single(u => u.UserId == mia).Avatar);
    }

    [Fact]
    public void A_saved_avatar_reaches_a_signed_in_students_profile_and_a_local_players_stays_on_the_device()
    {
        const string saved = "female|eyes|female_eyes_hazel|hair|female_hair_shortbob_red|head|female_head_glasses|pants|female_pants_baggy_pink|shoes|female_shoes_boots_purple|skin|female_skin_pale|top|female_top_tee_bluestriped";
        NewPlayer("Mia");
        Users.UpdateUserAvatar(saved);
        // Mia has no school account, so her avatar must not cause a PUT to the profile.
        Assert.DoesNotContain(Service.Requests(MAYA_PROFILE), r => r["method"]?.GetValue<string>() == "PUT");

        Assert.Null(SignIn());
        Session.UpdateUserAvatar(saved);
        try
        {
            // The service records a request as it arrives, before it is applied: read the profile until it shows
            Assert.Equal(("Maya", saved), ProfileOnceItShows(saved));
        }
        finally
        {
            // The service outlives this test, so Maya's avatar is restored even after a failure.
            // Waiting until it shows keeps a late update from reaching the next test.
            Session.UpdateUserAvatar(MAYA_DNA);
            ProfileOnceItShows(MAYA_DNA);
        }
    }

    private (string?, string?) ProfileOnceItShows(string dna)
    {
        StudentProfileResponse? profile = null;
        // Each check runs a whole profile request to its answer, and the last answer stays in
        // profile. It cannot be null afterwards, because the wait ends only when its dna matches
        // or fails the test at the time limit.
        WebStepping.Until(Runtime, () => (profile = Run<StudentProfileResponse>(cb => APIService.GetStudentProfile(MAYA_ID, cb)))?.dna == dna);
        return (profile!.first_name, profile.dna);
    }

    [Fact]
    public void A_refresh_rotates_the_tokens_and_the_old_refresh_token_no_longer_works()
    {
        Assert.Null(SignIn());
        // Copied before the refresh, which overwrites both stored tokens.
        var (oldAccess, oldRefresh) = (PrefService.AccessToken, PrefService.RefreshToken);

        Assert.Null(Refresh());
        Assert.NotEqual(oldAccess, PrefService.AccessToken);
        Assert.NotEqual(oldRefresh, PrefService.RefreshToken);
        Assert.Equal("Maya", PrefService.FirstName);

        // Puts the spent token back in the store. The service must refuse it, which gives false,
        // and the refusal also wipes the stored token.
        PrefService.RefreshToken = oldRefresh;
        Assert.False(Refresh());
        Assert.Equal("", PrefService.RefreshToken);
        Assert.True(Session.NeedsAuthentication);
    }

    [Fact]
    public void Connecting_a_school_account_links_it_to_the_current_local_player()
    {
        var mia = NewPlayer("Mia");
        var done = false;

        // Unlike Login, this keeps the current player: Mia's row gains Maya's account and avatar
        // but keeps its own name.
        Session.ConnectToPlivetAccount(MAYA, MAYA_PASSWORD, () => done = true, _ => Assert.Fail("the sign-in failed"));
        WebStepping.Until(Runtime, () => done);

        var row = Db.GetAllUsers().Single(u => u.UserId == mia);
        Assert.Equal((MAYA_ID, MAYA, MAYA_DNA), (row.WebUserId, row.WebUsername, row.Avatar));
        Assert.Equal("Mia", row.Name);
    }

    [Fact]
    public void With_no_server_set_up_a_sign_in_fails_as_a_network_error_without_sending()
    {
        // Removes the settings the base constructor wrote, leaving no server address. The outcome
        // is still true, a network error, although nothing is sent.
        File.Delete(Folder.File(SchoolSettings.FILE_NAME));

        Assert.False(SchoolSettings.Load().IsSignInConfigured);
        Assert.True(SignIn());
        Assert.Empty(Service.Requests());
    }

    [Fact]
    public void No_token_password_or_secret_reaches_the_log_file()
    {
        var logFile = Folder.File("capture.log");
        using var capture = new LogCapture();
        using (Log.Capture(new FileLogSink(logFile)))
        {
            Assert.Null(SignIn());
            // Kept now because the refresh below replaces them, and both pairs must be searched
            // for.
            var firstTokens = (PrefService.AccessToken, PrefService.RefreshToken);
            // A 401 on the profile makes the request refresh the tokens, so the log also covers
            // that path.
            Service.Faults(MAYA_PROFILE, "401");
            Run<StudentProfileResponse>(cb => APIService.GetStudentProfile(MAYA_ID, cb));
            var refreshedTokens = (PrefService.AccessToken, PrefService.RefreshToken);
            Run<GenericMatchResponse>(cb => Db.DBRequest(DBService.DB_SERVICE_PATH,
                new DBServiceRequestModel { methodName = "CreateMatch", methodParams = ["m1"] }, cb));
            Assert.False(SignIn(MAYA, "a-wrong-password"));

            var secrets = new[]
            {
                firstTokens.AccessToken, firstTokens.RefreshToken, refreshedTokens.AccessToken, refreshedTokens.RefreshToken, MAYA_PASSWORD, "a-wrong-password", SchoolServiceFixture.CLIENT_SECRET,
            };
            // Proves that the refresh ran and that lines were captured; with an empty log the
            // search below would pass without testing anything.
            Assert.Contains(capture.Lines, line => line.Contains("Refresh token auth success"));
            foreach (var text in new[] { string.Join("\n", capture.Lines), File.ReadAllText(logFile) })
                foreach (var secret in secrets)
                    Assert.DoesNotContain(secret, text);
        }
    }
}
