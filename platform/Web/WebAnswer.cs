namespace Kestrix.Platform.Web;

/// <summary>What came back for one request: a network failure, or a status and a body.</summary>
internal readonly record struct WebAnswer(bool NetworkError, int Status, string Body, string Error)
{
    public static WebAnswer NetworkFailure(string error) => new(true, 0, "", error);
}
