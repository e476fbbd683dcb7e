namespace Kestrix.SchoolService;

/// <summary>Reads the bearer token of a request's Authorization header (the scheme in any letter case).</summary>
public static class Bearer
{
    public static string Token(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string scheme = "bearer ";
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) ? header[scheme.Length..].Trim() : "";
    }
}
