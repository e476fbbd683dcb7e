using Kestrix.Platform.Core;

namespace Kestrix.Platform.Scenes;

/// <summary>
/// Scenes registered by name with a builder. One scene is active at a time; objects moved into
/// <see cref="KeptScene"/> survive every load. A builder may be a plain action or a step sequence that
/// yields its progress (0 to 1), which background loads spread over frames.
/// </summary>
public sealed class SceneManager
{
    public const string KEPT_SCENE_NAME = "KeptAcrossLoads";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoad> _backgroundLoads = new();
    private string? _pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        KeptScene = new Scene(KEPT_SCENE_NAME, runtime) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", runtime) { IsLoaded = true };
    }

    /// <summary>The loaded scene that new objects and instantiated roots go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across scene loads; always loaded.</summary>
    public Scene KeptScene { get; }

    /// <summary>Raised once per scene change, after the new scene's objects are live: (previous, next).</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public IReadOnlyCollection<string> RegisteredNames => _builders.Keys;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Registers a scene built in one go.</summary>
    public void Register(string name, Action<Scene> build) =>
        Register(name, scene =>
        {
            build(scene);
            return [];
        });

    /// <summary>Registers a scene built in steps; each yielded value is the share built so far.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> buildInSteps)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = buildInSteps;
    }

    /// <summary>Moves the object's root into the kept scene so it survives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => obj.Root.AttachAsRoot(KeptScene);

    /// <summary>Replaces the active scene with a freshly built one. Called during a frame, the change
    /// happens at the end of that frame; otherwise at once.</summary>
    public void Load(string name)
    {
        var build = BuilderFor(name);
        if (_runtime.InFrame)
        {
            _pendingLoad = name;
            return;
        }
        var scene = new Scene(name, _runtime);
        foreach (var _ in build(scene)) { }
        Activate(scene);
    }

    /// <summary>Starts building a scene over the coming frames; it replaces the active scene when built.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        var load = new SceneLoad(new Scene(name, _runtime), BuilderFor(name));
        _backgroundLoads.Enqueue(load);
        return load;
    }

    /// <summary>The first object with the name in the active scene, then in the kept scene.</summary>
    public SceneObject? Find(string name) => ActiveScene.Find(name) ?? KeptScene.Find(name);

    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true) =>
        ActiveScene.AllObjects(includeInactive).Concat(KeptScene.AllObjects(includeInactive));

    /// <summary>Frame phase: one build step of the oldest background load, activating it when built.</summary>
    internal void AdvanceBackgroundLoad()
    {
        if (!_backgroundLoads.TryPeek(out var load)) return;
        if (!load.Advance()) return;
        _backgroundLoads.Dequeue();
        Activate(load.Scene);
        load.Finish();
    }

    /// <summary>Frame phase: applies a load asked for during the frame.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is null) return;
        var name = _pendingLoad;
        _pendingLoad = null;
        var scene = new Scene(name, _runtime);
        foreach (var _ in BuilderFor(name)(scene)) { }
        Activate(scene);
    }

    private void Activate(Scene next)
    {
        var previous = ActiveScene;
        _runtime.Tweens.KillAllExcept(KeptScene);
        previous.Unload();
        ActiveScene = next;
        next.IsLoaded = true;
        foreach (var root in next.Roots.ToArray()) root.RefreshSubtree();
        ActiveSceneChanged?.Invoke(previous, next);
    }

    private Func<Scene, IEnumerable<float>> BuilderFor(string name) =>
        _builders.TryGetValue(name, out var build)
            ? build
            : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
}
