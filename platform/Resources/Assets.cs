using System.Text.Json;
using Kestrix.Platform.Logging;

namespace Kestrix.Platform.Resources;

/// <summary>
/// Loads assets from the content folder by resource path: a path relative to <see cref="Root"/> with '/'
/// separators, with or without its file extension ("catalogues/ChessSetListNew" finds
/// "catalogues/ChessSetListNew.json"). <c>string</c> reads text, <c>byte[]</c> bytes, <c>AudioClip</c> a WAV file,
/// <c>Texture</c> an image file; other types are read by a registered loader or else as JSON records (field
/// names are the keys). A missing asset yields null and a warning; an unreadable one yields null and an error.
/// Nothing is cached: every load is a fresh copy.
/// </summary>
public static class Assets
{
    private static readonly Lock LoadersLock = new();
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = [];
    private static string? _root;

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The content folder; located on first use, settable by hosts and tests.</summary>
    public static string Root
    {
        get => _root ??= Path.TrimEndingDirectorySeparator(ContentFolder.Locate());
        set => _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(value));
    }

    /// <summary>Registers how files become <typeparamref name="T"/> (figures, textures, clips…). The loader gets
    /// the full file path and may return null for a file it cannot read.</summary>
    public static void RegisterLoader<T>(Func<string, T?> load) where T : class
    {
        lock (LoadersLock) Loaders[typeof(T)] = path => load(path);
    }

    public static T? Load<T>(string resourcePath) where T : class
    {
        var file = Resolve(resourcePath);
        if (file is null)
        {
            Log.Warning($"<color=yellow>Asset not found: {resourcePath}</color>");
            return null;
        }
        try
        {
            return Read<T>(file);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException or FormatException)
        {
            Log.Error($"<color=red>Asset {resourcePath} cannot be read: {e.Message}</color>");
            return null;
        }
    }

    /// <summary>True when the resource path names an existing file.</summary>
    public static bool Exists(string resourcePath) => Resolve(resourcePath) is not null;

    /// <summary>The full path of the file a resource path names, or null when there is none or the path
    /// would leave the content folder.</summary>
    public static string? Resolve(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath)) return null;
        var relative = resourcePath.Replace('\\', '/').Trim('/');
        if (Path.IsPathRooted(relative) || relative.Split('/').Any(part => part is ".." or "."))
            return null;
        var root = Root;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        if (File.Exists(full)) return full;

        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return null;
        var stem = Path.GetFileName(full);
        return Directory.EnumerateFiles(folder, stem + ".*")
            .Where(f => Path.GetFileNameWithoutExtension(f) == stem)
            .OrderBy(f => f, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>Resource paths (without extension) of the files directly inside a content sub-folder.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        var relative = folder.Replace('\\', '/').Trim('/');
        if (relative.Split('/').Any(part => part is ".." or ".")) return [];
        var full = Path.Combine(Root, relative);
        if (!Directory.Exists(full)) return [];
        return Directory.EnumerateFiles(full)
            .Select(f => (relative.Length == 0 ? "" : relative + "/") + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private static T? Read<T>(string file) where T : class
    {
        if (typeof(T) == typeof(string)) return File.ReadAllText(file) as T;
        if (typeof(T) == typeof(byte[])) return File.ReadAllBytes(file) as T;
        if (typeof(T) == typeof(Audio.AudioClip)) return Audio.WavFormat.Decode(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)) as T;
        if (typeof(T) == typeof(Rendering.Texture)) return Rendering.Texture.FromFile(file) as T;
        Func<string, object?>? loader;
        lock (LoadersLock) Loaders.TryGetValue(typeof(T), out loader);
        if (loader is not null) return loader(file) as T;
        using var stream = File.OpenRead(file);
        return JsonSerializer.Deserialize<T>(stream, JsonOptions);
    }
}
