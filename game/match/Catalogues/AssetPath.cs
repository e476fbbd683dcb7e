using Kestrix.Platform.Resources;

namespace Kestrix.Game.Match.Catalogues;

/// <summary>Loads assets named by project paths, the form the catalogues use:
/// "{anything}/Resources/{folder}/{name}.{extension}" is the resource "{folder}/{name}".</summary>
public static class AssetPath
{
    private const string RESOURCES_MARKER = "/Resources/";

    /// <summary>The resource path of a project path, or null for an empty path or one outside a resources folder.</summary>
    public static string? ToResourcePath(string? projectPath)
    {
        if (string.IsNullOrEmpty(projectPath)) return null;
        var marker = projectPath.IndexOf(RESOURCES_MARKER, StringComparison.Ordinal);
        if (marker < 0) return null;
        var start = marker + RESOURCES_MARKER.Length;
        var extension = projectPath.LastIndexOf('.');
        var end = extension > start ? extension : projectPath.Length;
        return projectPath[start..end];
    }

    /// <summary>The asset the project path names, or nothing when the path is empty, outside a
    /// resources folder, or names no asset.</summary>
    public static T? Load<T>(string? projectPath) where T : class =>
        ToResourcePath(projectPath) is { Length: > 0 } resourcePath ? Assets.Load<T>(resourcePath) : null;
}
