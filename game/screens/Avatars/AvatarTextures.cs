using Kestrix.Platform.Rendering;
using Kestrix.Platform.Resources;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>Avatar textures by resource path, read once per session: every dressing reuses the same
/// texture objects, so the window uploads each picture once however often figures are dressed.</summary>
public static class AvatarTextures
{
    private static readonly Dictionary<string, Texture?> Loaded = [];

    /// <summary>The texture at the path, or null when the content has none.</summary>
    public static Texture? Load(string resourcePath)
    {
        var key = Assets.Root + "|" + resourcePath;
        if (!Loaded.TryGetValue(key, out var texture))
        {
            texture = Texture.FromContent(resourcePath);
            Loaded[key] = texture;
        }
        return texture;
    }
}
