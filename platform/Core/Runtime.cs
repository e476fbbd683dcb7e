using Kestrix.Platform.Input;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.Time;
using Kestrix.Platform.Tweens;
using Kestrix.Platform.UI;
using TaskScheduler = Kestrix.Platform.Tasks.TaskScheduler;

namespace Kestrix.Platform.Core;

/// <summary>
/// The world of one game: clocks, input, scenes, tasks, tweens and the UI event system, advanced one frame
/// per <see cref="Step"/>. It runs the same with a window (the backend feeds input, steps and draws) and
/// without one (tests step frames with chosen times).
/// </summary>
public sealed partial class Runtime
{
    private readonly List<Component> _components = [];
    private readonly List<Component> _frameComponents = [];
    private readonly List<object> _destroyQueue = [];

    public Runtime()
    {
        Clock = new GameClock();
        Tasks = new TaskScheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Scenes = new SceneManager(this);
        Input = new InputState();
        UI = new UIEventSystem(this);
    }

    public GameClock Clock { get; }

    /// <summary>When idle motion poses; the window host sets its calm step when it skips unchanged frames.</summary>
    public FramePace Pace { get; } = new();

    public InputState Input { get; }

    /// <summary>Size of the drawing surface in pixels; the backend keeps it current.</summary>
    public ScreenSize Screen { get; set; } = new(1280, 720);

    public SceneManager Scenes { get; }

    public TaskScheduler Tasks { get; }

    public TweenRunner Tweens { get; }

    public UIEventSystem UI { get; }

    /// <summary>What every audio source plays into; muting it silences all sound at once.</summary>
    public Kestrix.Platform.Audio.AudioOutput Audio { get; } = new();

    /// <summary>True when a backend draws every frame, so off-screen captures complete after the frame's draw;
    /// headless runs leave it false and code that waits for pixels carries on without them.</summary>
    public bool DrawsFrames { get; set; }

    private readonly TaskCompletionSource _firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes once the window shows its first picture, and at once where no backend draws frames.
    /// Heavy work that the first picture does not need waits for it, so it does not take the processor from the
    /// window's opening and first draw.</summary>
    public Task FirstFrameShown => DrawsFrames ? _firstFrameShown.Task : Task.CompletedTask;

    /// <summary>Called by the backend once the first frame is on the screen.</summary>
    public void ReportFirstFrameShown() => _firstFrameShown.TrySetResult();

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>: the host closes the window after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game once the current frame is drawn.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Components that have been awake and not yet destroyed.</summary>
    public IReadOnlyList<Component> LiveComponents => _components;

    /// <summary>Builds a tree from the template and attaches it under <paramref name="parent"/> (or as a root of
    /// the active scene); its components wake at once.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) => Attach(template.Build(), parent);

    /// <summary>Copies an object tree and attaches the copy like <see cref="Instantiate(Template, SceneObject?)"/>.</summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null) => Attach(ObjectCloner.Clone(original), parent);

    /// <summary>Creates an empty root object in the active scene.</summary>
    public SceneObject CreateObject(string name) => Scenes.ActiveScene.Create(name);

    /// <summary>The first object with the name in the active or kept scene.</summary>
    public SceneObject? Find(string name) => Scenes.Find(name);

    /// <summary>The first live component of the type, in wake order.</summary>
    public T? FindComponent<T>() where T : class =>
        _components.FirstOrDefault(c => c is T && !c.IsDestroyed && !c.DestroyPending) as T;

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed && !c.DestroyPending) yield return match;
    }

    internal void Register(Component component) => _components.Add(component);

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    private SceneObject Attach(SceneObject tree, SceneObject? parent)
    {
        if (parent is null) Scenes.ActiveScene.Add(tree);
        else tree.SetParent(parent);
        return tree;
    }
}
