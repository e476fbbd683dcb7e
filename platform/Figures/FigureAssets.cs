using System.Collections.Concurrent;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Content;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Resources;

namespace Kestrix.Platform.Figures;

/// <summary>
/// Loads figures and clip libraries from content by resource path ("figures/armies/robots/king"),
/// keeping one copy of each so every piece of a kind shares its meshes and clips. Registers
/// itself with <see cref="Assets"/> when the platform loads, so <c>Assets.Load&lt;FigureTemplate&gt;</c>
/// and <c>Assets.Load&lt;Template&gt;</c> of a figure file work too.
/// A missing or malformed file yields null and a log line.
/// </summary>
public static class FigureAssets
{
    private static readonly ConcurrentDictionary<string, FigureTemplate?> Figures = new();
    private static readonly ConcurrentDictionary<string, ClipLibrary?> Libraries = new();
    private static int _registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1) return;
        Assets.RegisterLoader(FigureFromFile);
        Assets.RegisterLoader<Template>(FigureFromFile);
        Assets.RegisterLoader(LibraryFromFile);
    }

    // Scenes load figures through Assets.Load<Template>(path) from catalogue paths; the loaders
    // must be in place before the first scene asks, whichever host or test runs it.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255

    public static FigureTemplate? LoadFigure(string resourcePath)
    {
        Register();
        return Assets.Resolve(resourcePath) is { } file ? FigureFromFile(file) : Missing<FigureTemplate>(resourcePath);
    }

    public static ClipLibrary? LoadClips(string resourcePath)
    {
        Register();
        return Assets.Resolve(resourcePath) is { } file ? LibraryFromFile(file) : Missing<ClipLibrary>(resourcePath);
    }

    /// <summary>Forgets loaded files (tests that rewrite content).</summary>
    public static void ClearCache()
    {
        Figures.Clear();
        Libraries.Clear();
    }

    private static FigureTemplate? FigureFromFile(string file) => Figures.GetOrAdd(file, path =>
    {
        try
        {
            var definition = FigureDefinition.FromJson(File.ReadAllText(path), path);
            var clips = definition.Clips.Length == 0 ? null : LoadClips(definition.Clips);
            return new FigureTemplate(definition, clips);
        }
        catch (Exception e) when (e is ContentFormatException or FormatException or IOException)
        {
            Log.Error($"<color=red>Figure {path} cannot be read: {e.Message}</color>");
            return null;
        }
    });

    private static ClipLibrary? LibraryFromFile(string file) => Libraries.GetOrAdd(file, path =>
    {
        try
        {
            return ClipLibrary.FromJson(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is ContentFormatException or IOException)
        {
            Log.Error($"<color=red>Clip library {path} cannot be read: {e.Message}</color>");
            return null;
        }
    });

    private static T? Missing<T>(string resourcePath) where T : class
    {
        Log.Warning($"<color=yellow>{typeof(T).Name} not found: {resourcePath}</color>");
        return null;
    }
}
