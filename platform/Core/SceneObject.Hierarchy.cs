using Kestrix.Platform.Scenes;

namespace Kestrix.Platform.Core;

public sealed partial class SceneObject
{
    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;

    public SceneObject Root => _parent is null ? this : _parent.Root;

    /// <summary>Moves the object under <paramref name="parent"/> (null: a root of its current scene).
    /// With <paramref name="keepWorldPose"/> the world position, rotation and scale stay as they were.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        if (parent == _parent && (parent is not null || _rootScene is not null)) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        var scene = Scene;

        Detach();
        if (parent is not null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else if (scene is not null)
        {
            scene.AddRootEntry(this);
            _rootScene = scene;
        }

        Transform.MarkDirty();
        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = scale / parentScale;
        }
        RefreshSubtree();
    }

    /// <summary>Adds <paramref name="child"/> as the last child of this object.</summary>
    public SceneObject AddChild(SceneObject child, bool keepWorldPose = false)
    {
        child.SetParent(this, keepWorldPose);
        return child;
    }

    /// <summary>Creates a new child object with the given name.</summary>
    public SceneObject CreateChild(string name) => AddChild(new SceneObject(name));

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is null)
        {
            Scene?.MoveRoot(this, index);
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        SceneObject? current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>The first descendant with the name, depth first (this object not included).</summary>
    public SceneObject? FindInChildren(string name, bool includeInactive = true) =>
        FindInChildren(o => o.Name == name, includeInactive);

    public SceneObject? FindInChildren(Func<SceneObject, bool> match, bool includeInactive = true) =>
        Descendants(includeInactive).FirstOrDefault(match);

    /// <summary>Every descendant, depth first in child order. An object's children are read when the walk reaches
    /// it, as a nested walk would read them.</summary>
    public IEnumerable<SceneObject> Descendants(bool includeInactive = true)
    {
        // One stack of the objects still to visit: nested iterators and a copy of each child list would cost
        // objects for every descendant, and the UI and the labels walk whole trees every frame.
        if (_children.Count == 0) yield break;
        var pending = RentStack();
        try
        {
            PushChildren(pending, this);
            while (pending.TryPop(out var child))
            {
                if (!includeInactive && !child._activeSelf) continue;
                yield return child;
                PushChildren(pending, child);
            }
        }
        finally
        {
            pending.Clear();
            (_spareStacks ??= []).Push(pending);
        }
    }

    // Walks nest (a walk inside a walk's loop), so each takes a stack of its own, given back when it ends.
    [ThreadStatic] private static Stack<Stack<SceneObject>>? _spareStacks;

    private static Stack<SceneObject> RentStack() =>
        _spareStacks is { } spare && spare.TryPop(out var stack) ? stack : new Stack<SceneObject>();

    internal static void PushChildren(Stack<SceneObject> pending, SceneObject parent)
    {
        for (var i = parent._children.Count - 1; i >= 0; i--) pending.Push(parent._children[i]);
    }

    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        yield return this;
        foreach (var d in Descendants(includeInactive)) yield return d;
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = _parent; p is not null; p = p._parent)
            if (p == ancestor) return true;
        return false;
    }

    public bool IsDescendantOfOrSelf(SceneObject ancestor) => this == ancestor || IsDescendantOf(ancestor);

    /// <summary>Makes the object a root of <paramref name="scene"/>, leaving any parent or other scene.</summary>
    internal void AttachAsRoot(Scene scene)
    {
        if (_parent is null && _rootScene == scene) return;
        Detach();
        scene.AddRootEntry(this);
        _rootScene = scene;
        Transform.MarkDirty();
        RefreshSubtree();
    }

    private void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else if (_rootScene is not null)
        {
            _rootScene.RemoveRootEntry(this);
            _rootScene = null;
        }
    }
}
