using Kestrix.Game.Data;
using Kestrix.Game.Scenes;
using Kestrix.Game.Screens;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Screens;

/// <summary>A headless game on a fresh data folder with a signed-in local player, the real scenes of the menus,
/// and stand-ins for the sign-in screen and the match. Buttons are pressed through the platform's pointer input.</summary>
internal sealed class MenuFlow : IDisposable
{
    public const double FRAME = 1 / 30.0;

    private readonly TempDataFolder _folder = new();

    public Runtime Runtime { get; } = new();

    public List<string> MatchesStarted { get; } = [];

    public MenuFlow(string playerName = "Mia")
    {
        GameScenes.RegisterAll(Runtime.Scenes);
        Runtime.Scenes.Register(LoadingController.LOGIN_SCENE, scene => scene.Create("LoginMarker"));
        Runtime.Scenes.Register(LoadingController.CHESS_GAME, scene =>
        {
            scene.Create("MatchMarker");
            MatchesStarted.Add(PersistentObjects.Instance.GameConfig.MatchId);
        });
        ScreenRoot.Ensure(Runtime);
        Runtime.Step(0);
        UserService.Instance.CreateStudent(playerName);
    }

    public PersistentObjects Root => PersistentObjects.Instance;

    public DBService Db => DBService.Instance;

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    /// <summary>Goes to a scene through the loading scene and steps until it is showing.</summary>
    public void Open(string scene)
    {
        LoadingController.Load(scene);
        StepUntilScene(scene);
    }

    public void StepUntilScene(string scene)
    {
        for (var frame = 0; frame < 400 && ActiveScene != scene; frame++) Runtime.Step(FRAME);
        Assert.Equal(scene, ActiveScene);
        Step(2);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    public T Find<T>(string name) where T : Component =>
        Runtime.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name}.");

    public string Text(string name) => Find<UIText>(name).Text;

    public bool IsShown(string name) => Runtime.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Moves the pointer onto the middle of the named element and presses and releases it, as a mouse would.</summary>
    public void Click(string name)
    {
        var element = Find<UIElement>(name);
        Assert.True(element.IsVisible, $"{name} is not on the screen.");
        Runtime.Input.SetPointer(element.ScreenRect().Center);
        Runtime.Step(FRAME);
        Runtime.Input.SetPrimary(true);
        Runtime.Step(FRAME);
        Runtime.Input.SetPrimary(false);
        Runtime.Step(FRAME);
    }

    public void Dispose()
    {
        PersistentObjects.Instance?.SceneObject.Destroy();
        Runtime.Step(0);
        _folder.Dispose();
    }
}
