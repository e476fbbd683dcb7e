using Kestrix.Platform.Core;

namespace Kestrix.Platform.Scenes;

/// <summary>A named set of root objects. Objects of a scene are live only while it is loaded.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a root object (moving it out of any parent or other scene).</summary>
    public SceneObject Add(SceneObject root)
    {
        root.AttachAsRoot(this);
        return root;
    }

    /// <summary>Creates a new empty root object.</summary>
    public SceneObject Create(string name) => Add(new SceneObject(name));

    /// <summary>The first object with the name among the roots and their descendants.</summary>
    public SceneObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        foreach (var root in _roots.ToArray())
        {
            if (!includeInactive && !root.ActiveSelf) continue;
            foreach (var o in root.SelfAndDescendants(includeInactive)) yield return o;
        }
    }

    internal int IndexOfRoot(SceneObject root) => _roots.IndexOf(root);

    internal void AddRootEntry(SceneObject root) => _roots.Add(root);

    internal void RemoveRootEntry(SceneObject root) => _roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!_roots.Remove(root)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    /// <summary>Destroys every root at once (scene replaced).</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) root.DestroyNow();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
