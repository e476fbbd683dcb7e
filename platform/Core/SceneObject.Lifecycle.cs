/*
 * Turns a scene object's liveness and activity into component hooks, and tears objects down.
 * RefreshComponentState compares the wanted state with the flags kept on the component and calls
 * only the hooks that are due, so repeating it without a change calls none. Destruction goes
 * through FinishComponent, whether a whole subtree or a single component ends.
 */
namespace Kestrix.Platform.Core;

public sealed partial class SceneObject
{
    /// <summary>Brings every component of the subtree to the state its object's liveness and activity call for.</summary>
    internal void RefreshSubtree()
    {
        // Iterates over copies, since a hook may add or remove components or children during the
        // walk.
        foreach (var component in _components.ToArray()) RefreshComponentState(component);
        foreach (var child in _children.ToArray()) child.RefreshSubtree();
    }

    internal void RefreshComponentState(Component component)
    {
        if (component.IsDestroyed || component.SceneObject != this) return;
        bool live = IsLive && ActiveInHierarchy;
        if (live && !component.IsAwake)
        {
            // Set before the hook runs, so a refresh triggered inside Awake cannot wake the
            // component twice.
            component.IsAwake = true;
            Runtime!.Register(component);
            component.Awake();
            // Awake may have deactivated, moved or destroyed its object, so liveness is read again
            // before OnEnable is considered.
            live = IsLive && ActiveInHierarchy && !component.IsDestroyed;
        }

        // A disabled component on a live object therefore still gets Awake, but no OnEnable.
        bool enabled = live && component.Enabled;
        if (enabled && !component.EnableHookCalled)
        {
            component.EnableHookCalled = true;
            component.OnEnable();
        }
        else if (!enabled && component.EnableHookCalled)
        {
            component.EnableHookCalled = false;
            component.OnDisable();
        }

        // Tasks belong to an active object: deactivating the object (not just the component) ends them.
        if (!live && component.IsAwake) Scene?.Runtime.Tasks.StopAll(component);
    }

    /// <summary>Runs the disable and destroy hooks of the subtree and removes it from its parent or scene.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var all = SelfAndDescendants().ToList();
        var runtime = Runtime;
        // The whole subtree is disabled before the first OnDestroy runs.
        foreach (var obj in all)
        foreach (var c in obj._components.ToArray())
            if (c.EnableHookCalled)
            {
                c.EnableHookCalled = false;
                c.OnDisable();
            }
        foreach (var obj in all)
        {
            foreach (var c in obj._components.ToArray()) obj.FinishComponent(c, runtime);
            obj.IsDestroyed = true;
            obj.IsDestroyPending = false;
        }
        // Detached last, so the hooks still run with the object under its parent or scene.
        Detach();
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.EnableHookCalled)
        {
            component.EnableHookCalled = false;
            component.OnDisable();
        }
        FinishComponent(component, Runtime);
        _components.Remove(component);
    }

    private void FinishComponent(Component component, Runtime? runtime)
    {
        if (component.IsDestroyed) return;
        runtime?.Tasks.StopAll(component);
        bool wasAwake = component.IsAwake;
        // Marked before OnDestroy, so a nested destroy of the same component returns early.
        component.IsDestroyed = true;
        component.DestroyPending = false;
        if (wasAwake) component.OnDestroy();
    }
}
