using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>The order renderers are drawn in: by their material's render queue, and within a queue the opaque
/// ones first (in the order given) and then the transparent ones from far to near the eye.</summary>
public static class DrawOrder
{
    public static IEnumerable<MeshRenderer> Arrange(IReadOnlyList<MeshRenderer> visible, Vector3 eye)
    {
        foreach (var queue in visible.Select(r => r.Material.RenderQueue).Distinct().Order())
        {
            foreach (var renderer in visible)
                if (renderer.Material.RenderQueue == queue && !IsTransparent(renderer)) yield return renderer;
            foreach (var renderer in visible.Where(r => r.Material.RenderQueue == queue && IsTransparent(r))
                         .OrderByDescending(r => Vector3.DistanceSquared(r.Transform.Position, eye)))
                yield return renderer;
        }
    }

    /// <summary>Drawn with blending: its colour with the renderer's tint is not fully opaque.</summary>
    public static bool IsTransparent(MeshRenderer renderer) => renderer.EffectiveColor.A < 0.999f;
}
