using Kestrix.Game.Data;
using Kestrix.Game.Scenes;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Web;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;
using Kestrix.Platform.Web;

namespace Kestrix.Game.Tests.Screens.Login;

/// <summary>A headless game on a fresh data folder that starts at "Main" and reaches the real login
/// scene; the scenes after it are markers. Clicks and typing go through the platform's input.</summary>
internal sealed class LoginFlow : IDisposable
{
    public const double FRAME = 1 / 30.0;
    private static readonly TimeSpan AnswerWait = TimeSpan.FromMilliseconds(5);

    private readonly TempDataFolder _folder = new();

    public Runtime Runtime { get; } = new();

    public LoginFlow()
    {
        Runtime.Scenes.Register(LoadingController.MAIN_SCENE, MainScene.Build);
        Runtime.Scenes.Register(LoadingController.LOADING_SCENE, LoadingScene.Build);
        Runtime.Scenes.Register(LoadingController.LOGIN_SCENE, LoginScene.Build);
        Runtime.Scenes.Register(LoadingController.AVATAR_SELECTION, scene => scene.Create("AvatarSelectionMarker"));
        Runtime.Scenes.Register(LoadingController.MAIN_MENU, scene => scene.Create("MainMenuMarker"));
    }

    public string DataFolder => _folder.Path;

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    /// <summary>Starts the game at "Main" and steps into the first scene after the loading scene.</summary>
    public void Start()
    {
        Runtime.Scenes.Load(LoadingController.MAIN_SCENE);
        StepWhile(() => ActiveScene is LoadingController.MAIN_SCENE or LoadingController.LOADING_SCENE);
    }

    /// <summary>Opens "Login" again through the loading scene, as a later visit would.</summary>
    public void Reopen()
    {
        LoadingController.Load(LoadingController.LOGIN_SCENE);
        StepWhile(() => ActiveScene != LoadingController.LOADING_SCENE);
        StepWhile(() => ActiveScene == LoadingController.LOADING_SCENE);
    }

    /// <summary>Steps frames while the condition holds, waiting between frames for web answers only.</summary>
    public void StepWhile(Func<bool> condition, int maxFrames = 3000)
    {
        for (var frame = 0; frame < maxFrames && condition(); frame++)
        {
            var seen = WebRequest.AnswerCount;
            StartRead.Await(Runtime);
            Runtime.Step(FRAME);
            if (condition()) WebRequest.WaitForAnswer(seen, AnswerWait);
        }
        Assert.False(condition(), "still waiting after many frames");
        Step(2);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    /// <summary>The shown object of that name (names repeat across the panels).</summary>
    public SceneObject? Shown(string name) =>
        Runtime.Scenes.AllObjects(includeInactive: false).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    public bool IsShown(string name) => Shown(name) is not null;

    public T Get<T>(string name) where T : Component =>
        Runtime.Scenes.AllObjects().FirstOrDefault(o => o.Name == name)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name}.");

    /// <summary>Moves the pointer onto the middle of the shown element and presses and releases it, as a mouse would.</summary>
    public void Click(string name) => Click(Shown(name) ?? throw new InvalidOperationException($"{name} is not shown."));

    public void Click(SceneObject target)
    {
        var element = target.GetComponent<UIElement>()!;
        Runtime.Input.SetPointer(element.ScreenRect().Center);
        Runtime.Step(FRAME);
        Runtime.Input.SetPrimary(true);
        Runtime.Step(FRAME);
        Runtime.Input.SetPrimary(false);
        Runtime.Step(FRAME);
    }

    /// <summary>Clicks the field and types the text into it, as a keyboard would.</summary>
    public void Type(string field, string text)
    {
        Click(field);
        Runtime.Input.AddText(text);
        Runtime.Step(FRAME);
    }

    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Runtime.Step(FRAME);
        Runtime.Input.SetKey(key, false);
        Runtime.Step(FRAME);
    }

    public void Dispose()
    {
        PersistentObjects.Instance?.SceneObject.Destroy();
        Runtime.Step(0);
        _folder.Dispose();
    }
}
