using Kestrix.Platform.Scenes;

namespace Kestrix.Platform.Core;

/// <summary>
/// A named node of a scene: a transform, a parent and children, and components. A new object is
/// detached until it is added to a scene or put under a live parent; its components' hooks run only
/// while it is live (its scene is loaded) and active in the hierarchy.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private Scene? _rootScene;
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>A free label for layer masks (raycasts, camera culling); 0 is the default layer.</summary>
    public int Layer { get; set; }

    /// <summary>A free label used by game code to group objects.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The scene the object's root belongs to; null while detached.</summary>
    public Scene? Scene => _parent is null ? _rootScene : _parent.Scene;

    /// <summary>The runtime of the object's scene; null while detached.</summary>
    public Runtime? Runtime => Scene?.Runtime;

    /// <summary>True while the object's scene is loaded and the object is not destroyed.</summary>
    public bool IsLive => !IsDestroyed && Scene is { IsLoaded: true };

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to <see cref="Destroy"/> until the end of the frame.</summary>
    public bool IsDestroyPending { get; private set; }

    internal bool IsDestroyPendingInHierarchy => IsDestroyPending || _parent is { IsDestroyPendingInHierarchy: true };

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (_parent is null || _parent.ActiveInHierarchy);

    /// <summary>Activates or deactivates the object (and so its subtree); hooks follow at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshSubtree();
    }

    /// <summary>Marks the object and its subtree for destruction at the end of the current frame
    /// (at once when the object is not live).</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending) return;
        var runtime = IsLive ? Runtime : null;
        if (runtime is null)
        {
            DestroyNow();
            return;
        }
        IsDestroyPending = true;
        runtime.QueueDestroy(this);
    }

    public override string ToString() => Name;
}
