/*
 * Checks what Db.DBRequest answers when the school service drops, fails, refuses or garbles a
 * call, and how many sends it makes. A test signs in when it needs a token, queues faults for
 * DB_PATH, sends through Send, and compares the answer with the requests the service logged. Clear
 * has to come before Faults, because it empties the fault queue along with the log.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.WebModels;

namespace Kestrix.Game.Tests.Web;

public sealed class DBRequestTests(SchoolServiceFixture service) : SignInTest(service)
{
    /// <summary>
    /// A number, a null and a quoted text in one call: on the wire they must become "5", "" and an
    /// escaped text.
    /// </summary>
    private static readonly DBServiceRequestModel SaveResult = new() { methodName = "SaveResult", methodParams = [5, null, "say \"hi\""] };

    private GenericMatchResponse? Send(DBServiceRequestModel body) =>
        Run<GenericMatchResponse>(cb => Db.DBRequest(DBService.DB_SERVICE_PATH, body, cb));

    [Fact]
    public void Three_network_errors_make_three_sends_then_a_network_issue()
    {
        Assert.Null(SignIn());
        Service.Clear();
        Service.Faults(DB_PATH, "drop", "drop", "drop");

        var answer = Send(SaveResult);

        Assert.True(answer?.HasNetworkIssue);
        Assert.Equal(3, Service.Requests(DB_PATH).Count);
    }

    [Fact]
    public void Ok_after_a_500_answers_nothing_after_two_sends_and_keeps_the_parameters()
    {
        Assert.Null(SignIn());
        Service.Clear();
        // One fault for two sends: the first meets the 500, the second gets the plain ok, which
        // comes back as null.
        Service.Faults(DB_PATH, "500");

        Assert.Null(Send(SaveResult));

        var sends = Service.Requests(DB_PATH);
        Assert.Equal(2, sends.Count);
        Assert.All(sends, s => Assert.Equal("""["5","","say \"hi\""]""", (string?)s["methodParams"]));
        // The log holds a token as the first 16 hex digits of its SHA-256, so the stored token is
        // hashed the same way before comparing.
        Assert.All(sends, s => Assert.Equal(Fingerprint(PrefService.AccessToken), (string?)s["ssoAccessToken"]));
        Assert.Equal("SaveResult", (string?)sends[0]["methodName"]);
    }

    [Fact]
    public void Three_server_errors_answer_a_server_issue()
    {
        Assert.Null(SignIn());
        Service.Clear();
        Service.Faults(DB_PATH, "500", "500", "500");

        Assert.True(Send(SaveResult)?.HasServerIssue);
        Assert.Equal(3, Service.Requests(DB_PATH).Count);
    }

    [Fact]
    public void A_401_ends_at_once_and_asks_for_a_new_sign_in()
    {
        // Set to false first, so the true below can only come from this request's 401.
        Session.NeedsAuthentication = false;

        Assert.Null(Send(SaveResult)); // no tokens stored: the server refuses

        Assert.True(Session.NeedsAuthentication);
        Assert.Single(Service.Requests(DB_PATH));
    }

    [Fact]
    public void An_answer_that_is_neither_ok_nor_json_is_a_server_issue()
    {
        Assert.Null(SignIn());
        Service.Faults(DB_PATH, "malformed");

        Assert.True(Send(SaveResult)?.HasServerIssue);
    }

    [Fact]
    public void An_envelope_answer_gives_its_data()
    {
        Assert.Null(SignIn());

        var match = Send(new DBServiceRequestModel { methodName = "CreateMatch", methodParams = ["m1"] });

        Assert.NotNull(match);
        Assert.False(match.HasIssue);
        Assert.Equal((32, MAYA_ID.ToString()), (match.match_id.Length, match.player_id));
    }

    [Fact]
    public void Parameters_are_a_json_array_of_texts()
    {
        Assert.Equal("[]", DBService.MethodParams([]));
        Assert.Equal("""["5","","a\"b","1.5"]""", DBService.MethodParams([5, null, "a\"b", 1.5]));
    }
}
