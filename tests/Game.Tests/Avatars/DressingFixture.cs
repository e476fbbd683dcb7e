using Kestrix.Game.Screens.Avatars;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.Avatars;

/// <summary>A headless scene with a fresh preference store, figures to dress and the log of the dressing.</summary>
internal sealed class DressingFixture : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public DressingFixture()
    {
        Runtime.Scenes.Register("Dressing", _ => { });
        Runtime.Scenes.Load("Dressing");
    }

    public Runtime Runtime { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>A copy of the shipped player figure under a container with a loader that does not load on its own.</summary>
    public (AvatarLoader Loader, SceneObject Figure) Player() => Dressable(FigureAssets.LoadFigure("figures/avatars/player")!);

    public (AvatarLoader Loader, SceneObject Figure) Dressable(Template template)
    {
        var container = Runtime.CreateObject("Container");
        var loader = container.AddComponent(new AvatarLoader { LoadOnAwake = false });
        var figure = Runtime.Instantiate(template, container);
        loader.AvatarObj = figure;
        return (loader, figure);
    }

    public (AvatarLoader Loader, SceneObject Figure) Dressed(string dna)
    {
        var (loader, figure) = Player();
        loader.ConfigDNA = dna;
        loader.StartLoad();
        return (loader, figure);
    }

    /// <summary>The dressed surfaces that draw: skins shown, under a shown root.</summary>
    public static List<string> Shown(SceneObject figure) =>
        figure.Children.Where(c => c.ActiveInHierarchy && c.Descendants().Any(d => d.GetComponent<MeshRenderer>() is not null)).Select(c => c.Name).ToList();

    public static Texture? TextureOf(SceneObject figure, string surface) =>
        figure.FindInChildren(surface)!.Descendants().Select(d => d.GetComponent<MeshRenderer>()).First(r => r is not null)!.Material.Texture;

    public void Dispose()
    {
        Log.Dispose();
        _folder.Dispose();
    }
}
