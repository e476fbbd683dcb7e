using System.Text.Json.Nodes;

namespace Kestrix.SchoolService;

/// <summary>The service's answers: the API envelope {code, data, message} and plain JSON.</summary>
public static class Answers
{
    public static IResult Envelope(int status, JsonNode? data, string message) =>
        Json(status, new JsonObject
        {
            ["code"] = status.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["data"] = data,
            ["message"] = message,
        });

    public static IResult Json(int status, JsonNode body) => Results.Content(body.ToJsonString(), "application/json", statusCode: status);

    /// <summary>A token endpoint refusal, answered 200 with a description the game shows as a failed sign-in.</summary>
    public static IResult TokenRefusal(string description) =>
        Json(200, new JsonObject { ["error"] = "invalid_grant", ["error_description"] = description });
}
