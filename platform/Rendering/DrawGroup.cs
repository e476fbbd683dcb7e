using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Marks an object whose renderers below it (down to the next group) may be drawn together: the renderer merges
/// those that share a look into one draw call (<see cref="DrawBatcher"/>). Figures carry one on their root.
/// </summary>
public sealed class DrawGroup : Component
{
    /// <summary>The nearest enabled group on the object or above it; null when there is none.</summary>
    public static DrawGroup? Of(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<DrawGroup>() is { Enabled: true } group) return group;
        return null;
    }
}
