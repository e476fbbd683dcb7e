/*
 * Tests how APIService deals with expired tokens, lost connections and faulty answers, against a
 * service that injects faults and records requests. A test signs in, clears the record, queues
 * faults for a path and makes a call through Run, which hands back what the callback received.
 * Faults are used up one per request in order, so their sequence has to follow the client's own
 * requests, including those made inside a refresh. The outcome is read from the answer, the
 * session's NeedsAuthentication flag and the recorded requests.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.WebModels;

namespace Kestrix.Game.Tests.Web;

public sealed class APIServiceTests(SchoolServiceFixture service) : SignInTest(service)
{
    private StudentProfileResponse? ReadMayasProfile() =>
        Run<StudentProfileResponse>(cb => APIService.GetStudentProfile(MAYA_ID, cb));

    [Fact]
    public void A_401_is_answered_by_one_refresh_and_a_resend_with_the_new_token()
    {
        // A null answer means that sign-in succeeded; a network error gives true instead, as the
        // slow server test shows.
        Assert.Null(SignIn());
        var firstToken = PrefService.AccessToken;
        // Clears the requests made by the sign-in itself, so the counts below cover just the call
        // under test.
        Service.Clear();
        Service.Faults(MAYA_PROFILE, "401");

        var profile = ReadMayasProfile();

        Assert.Equal("Maya", profile?.first_name);
        Assert.False(Session.NeedsAuthentication);
        Assert.Single(Service.Requests(TOKEN_PATH), r => (string?)r["grant_type"] == "refresh_token");
        var sends = Service.Requests(MAYA_PROFILE);
        // The service records a fingerprint of the bearer token, so tokens are compared in that
        // form. The last send is used for the new token because the refresh reads the profile too.
        Assert.Equal(Fingerprint(firstToken), (string?)sends[0]["bearer"]);
        Assert.NotEqual(firstToken, PrefService.AccessToken);
        Assert.Equal(Fingerprint(PrefService.AccessToken), (string?)sends[^1]["bearer"]);
    }

    [Fact]
    public void A_second_401_after_the_refresh_ends_with_nothing_and_asks_for_a_new_sign_in()
    {
        Assert.Null(SignIn());
        Service.Clear();
        // The first read, the refresh's own profile read, then the re-send.
        Service.Faults(MAYA_PROFILE, "401", "none", "401");

        var profile = ReadMayasProfile();

        Assert.Null(profile);
        Assert.True(Session.NeedsAuthentication);
        Assert.Equal(3, Service.Requests(MAYA_PROFILE).Count);
    }

    [Fact]
    public void A_network_error_then_a_401_ends_with_nothing_and_no_refresh()
    {
        Assert.Null(SignIn());
        Service.Clear();
        // The lost connection uses up the one resend, so the 401 that answers it ends the call
        // without asking for a new token.
        Service.Faults(MAYA_PROFILE, "drop", "401");

        var profile = ReadMayasProfile();

        Assert.Null(profile);
        Assert.True(Session.NeedsAuthentication);
        Assert.Empty(Service.Requests(TOKEN_PATH));
        Assert.Equal(2, Service.Requests(MAYA_PROFILE).Count);
    }

    /// <summary>
    /// Both a 500 and an unreadable body are reported as a server issue in a non-null answer,
    /// unlike a rejected token, which gives null.
    /// </summary>
    [Theory]
    [InlineData("500", false, true)]
    [InlineData("malformed", false, true)]
    public void Server_trouble_is_answered_at_once_without_a_resend(string fault, bool network, bool server)
    {
        Assert.Null(SignIn());
        Service.Clear();
        Service.Faults(MAYA_PROFILE, fault);

        var profile = ReadMayasProfile();

        Assert.NotNull(profile);
        Assert.Equal((network, server), (profile.HasNetworkIssue, profile.HasServerIssue));
        Assert.Single(Service.Requests(MAYA_PROFILE));
    }

    [Fact]
    public void Two_network_errors_answer_a_network_issue_after_one_retry()
    {
        Assert.Null(SignIn());
        Service.Clear();
        Service.Faults(MAYA_PROFILE, "drop", "drop");

        var profile = ReadMayasProfile();

        Assert.True(profile?.HasNetworkIssue);
        // The answer carries the network flag, and the session is also marked as needing a new
        // sign-in.
        Assert.True(Session.NeedsAuthentication);
        Assert.Equal(2, Service.Requests(MAYA_PROFILE).Count);
    }

    [Fact]
    public void A_token_answer_with_an_error_description_gives_nothing()
    {
        var answer = Run<SSOResponse>(cb => APIService.SSOLoginPostRequest(MAYA, "not her password", cb));

        Assert.Null(answer);
    }

    [Fact]
    public void A_profile_update_is_sent_with_the_bearer_token_and_answers_the_new_profile()
    {
        Assert.Null(SignIn("leo.okafor", "knight-moves"));

        var profile = Run<StudentProfileResponse>(cb => APIService.PutStudentProfile(new StudentProfileUpdateBody { first_name = "Leonard" }, cb));
        var reread = Run<StudentProfileResponse>(cb => APIService.GetStudentProfile(PrefService.WebUserId, cb));
        // Puts the first name back, as the service fixture is shared with other tests. It runs
        // before the assertions, so a failed one still leaves the name restored.
        Run<StudentProfileResponse>(cb => APIService.PutStudentProfile(new StudentProfileUpdateBody { first_name = "Leo" }, cb));

        Assert.Equal(("Leonard", "Leonard"), (profile?.first_name, reread?.first_name));
        Assert.Equal(Fingerprint(PrefService.AccessToken), (string?)Service.Requests().Last()["bearer"]);
    }

    /// <summary>
    /// The property names become the query keys as they are written, hence the lower case.
    /// </summary>
    private sealed record Query(int? a, string? b, string? c);

    /// <summary>
    /// An ampersand and an equals sign inside a value become %26 and %3D, so the value cannot add a
    /// parameter of its own. With nothing but nulls, a bare question mark remains.
    /// </summary>
    [Theory]
    [InlineData(1, null, "x", "?a=1&c=x")]
    [InlineData(null, null, null, "?")]
    [InlineData(2, "x&admin=1", "a b", "?a=2&b=x%26admin%3D1&c=a%20b")]
    public void Query_parameters_leave_out_nulls_and_are_url_encoded(int? a, string? b, string? c, string expected) =>
        Assert.Equal(expected, APIService.GetQueryParameters(new Query(a, b, c)));
}

public sealed class SlowServerTests(SchoolServiceFixture service) : SignInTest(service, timeoutSeconds: 0.5)
{
    [Fact]
    public void An_answer_slower_than_the_time_out_is_a_network_error()
    {
        // The answer is held back for longer than the 0.5 seconds the client waits, so sign-in
        // reports a network error and no access token is stored.
        Service.Faults(TOKEN_PATH, "slow:3000");

        Assert.True(SignIn());
        Assert.Equal("", PrefService.AccessToken);
    }
}
