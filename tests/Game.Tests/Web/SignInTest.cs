using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Kestrix.Game.Data;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Web;

/// <summary>Base of the tests against the local school service: a fresh data folder whose settings
/// point at the service, a headless runtime that runs the request tasks, and a session service.</summary>
public abstract class SignInTest : PlayerDataTest
{
    public const string MAYA = "maya.chen";
    public const string MAYA_PASSWORD = "rook-and-roll";
    public const int MAYA_ID = 1;
    public const string MAYA_PROFILE = "/api/owc1/Students/1";
    public const string TOKEN_PATH = "/connect/token";
    public const string DB_PATH = "/api/backend-db-method-call.php";

    protected readonly Runtime Runtime = new();
    protected readonly SchoolServiceFixture Service;

    protected SignInTest(SchoolServiceFixture service, double timeoutSeconds = 10)
    {
        Service = service;
        Service.Clear();
        Service.Configure(Folder.Path, timeoutSeconds);
        Session = new UserService(Db, routine => Runtime.Tasks.Start(null, routine), () => DateTime.UtcNow);
    }

    protected UserService Session { get; }

    /// <summary>Runs a request task to its callback.</summary>
    protected T? Run<T>(Func<Action<T?>, IEnumerator> request)
    {
        var answered = false;
        T? answer = default;
        Runtime.Tasks.Start(null, request(value =>
        {
            Assert.False(answered, "a request called back twice");
            (answered, answer) = (true, value);
        }));
        WebStepping.Until(Runtime, () => answered);
        return answer;
    }

    /// <summary>Signs in and waits for the outcome: null on success, else the failure's networkError.</summary>
    protected bool? SignIn(string username = MAYA, string password = MAYA_PASSWORD)
    {
        bool? outcome = null;
        var done = false;
        Session.Login(username, password, () => done = true, networkError => (done, outcome) = (true, networkError));
        WebStepping.Until(Runtime, () => done);
        return outcome;
    }

    /// <summary>Signs in again with the stored refresh token: null on success, else the failure's networkError.</summary>
    protected bool? Refresh()
    {
        bool? outcome = null;
        var done = false;
        Session.RefreshTokenLogin(() => done = true, networkError => (done, outcome) = (true, networkError));
        WebStepping.Until(Runtime, () => done);
        return outcome;
    }

    protected static string Fingerprint(string token) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token))).ToLowerInvariant()[..16];
}
