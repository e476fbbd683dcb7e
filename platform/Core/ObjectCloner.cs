using System.Reflection;

namespace Kestrix.Platform.Core;

/// <summary>
/// Copies an object tree: names, flags, transforms and components. Each component is copied field by
/// field; fields that point at objects or components inside the copied tree are pointed at their copies,
/// so a copied button still talks to its own copied label.
/// </summary>
public static class ObjectCloner
{
    private const BindingFlags INSTANCE_FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A detached deep copy of <paramref name="original"/> and its subtree.</summary>
    public static SceneObject Clone(SceneObject original)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(original, objects, components);
        foreach (var (source, target) in components) RemapFields(source, target, objects, components);
        foreach (var target in components.Values) target.OnCloned();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components)
    {
        var copy = new SceneObject(source.Name) { Layer = source.Layer, Tag = source.Tag };
        copy.Transform.SetLocalPose(source.Transform.LocalPosition, source.Transform.LocalRotation, source.Transform.LocalScale);
        if (!source.ActiveSelf) copy.SetActive(false);
        objects[source] = copy;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = component.CreateDetachedCopy();
            components[component] = clone;
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) copy.AddChild(CopyTree(child, objects, components));
        // Components are attached after the children exist so a copy's hooks would see a whole tree.
        foreach (var component in source.Components)
            if (components.TryGetValue(component, out var clone)) copy.AddComponent(clone);
        return copy;
    }

    private static void RemapFields(Component source, Component target, Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components)
    {
        for (var type = source.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        foreach (var field in type.GetFields(INSTANCE_FIELDS))
        {
            var value = field.GetValue(source);
            if (value is SceneObject obj && objects.TryGetValue(obj, out var objCopy)) field.SetValue(target, objCopy);
            else if (value is Component comp && components.TryGetValue(comp, out var compCopy)) field.SetValue(target, compCopy);
        }
    }
}
