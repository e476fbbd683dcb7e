using System.Collections;
using Kestrix.Platform.Input;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.Time;

namespace Kestrix.Platform.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The runtime calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first live and active in the hierarchy;</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active live object;</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="Update"/> (next frame step);</item>
/// <item><see cref="Update"/> every frame, then <see cref="LateUpdate"/> after all updates of the frame;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active (also before destruction);</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame it was destroyed in, if it was awake.</item>
/// </list>
/// A component that is disabled or whose object is inactive gets no Start, Update or LateUpdate; one marked for
/// destruction before it started never starts.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The runtime the object lives in; throws when the object is not live.</summary>
    public Runtime Runtime => SceneObject.Runtime
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not part of a running scene.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>The clock of the runtime (game, unscaled and real time).</summary>
    public GameClock Time => Runtime.Clock;

    public InputState Input => Runtime.Input;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool EnableHookCalled { get; set; }

    /// <summary>True once destroyed (at the end of the frame Destroy was called in) or marked for it.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Removed, or on an object that is itself or under one marked for destruction this frame.</summary>
    internal bool IsMarkedForDestroy => DestroyPending || SceneObject.IsDestroyPendingInHierarchy;

    /// <summary>Enabled components get Update calls; toggling calls OnEnable/OnDisable on a live active object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled and on an object that is live and active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject is { IsLive: true, ActiveInHierarchy: true };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on a copy made by cloning, after its references into the copied tree were remapped.
    /// Reset per-instance state here (event listeners, caches, collections that must not be shared).</summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a stepwise task owned by this component; it runs at once up to its first wait.</summary>
    public StepTask StartTask(IEnumerator routine) => Runtime.Tasks.Start(this, routine);

    /// <summary>Stops every task this component owns.</summary>
    public void StopAllTasks() => SceneObject.Runtime?.Tasks.StopAll(this);

    /// <summary>Builds a fresh tree from the template and attaches it under <paramref name="parent"/>
    /// (or as a root of the active scene).</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Runtime.Instantiate(template, parent);

    /// <summary>Copies an object tree with its components and attaches the copy.</summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null) =>
        Runtime.Instantiate(original, parent);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(SceneObject obj) => obj.Destroy();

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component component) => component.SceneObject.RemoveComponent(component);

    /// <summary>A field-by-field copy with the lifecycle state of a new component.</summary>
    internal Component CreateDetachedCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.IsAwake = copy.IsStarted = copy.EnableHookCalled = copy.IsDestroyed = copy.DestroyPending = false;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
