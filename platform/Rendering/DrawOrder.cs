using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>The order renderers are drawn in: by their material's render queue, and within a queue the opaque
/// ones first (in the order given) and then the transparent ones from far to near the eye.</summary>
public static class DrawOrder
{
    public static IEnumerable<MeshRenderer> Arrange(IReadOnlyList<MeshRenderer> visible, Vector3 eye)
    {
        var (lowest, highest) = (int.MaxValue, int.MinValue);
        foreach (var renderer in visible)
        {
            lowest = Math.Min(lowest, renderer.Material.RenderQueue);
            highest = Math.Max(highest, renderer.Material.RenderQueue);
        }
        // Nearly always every material is in the one queue.
        if (lowest == highest) return Queue(visible, eye);
        return visible.Select(r => r.Material.RenderQueue).Distinct().Order()
            .SelectMany(queue => Queue(visible.Where(r => r.Material.RenderQueue == queue).ToList(), eye));
    }

    /// <summary>Drawn with blending: its colour with the renderer's tint is not fully opaque.</summary>
    public static bool IsTransparent(MeshRenderer renderer) => renderer.EffectiveColor.A < 0.999f;

    private static IEnumerable<MeshRenderer> Queue(IReadOnlyList<MeshRenderer> renderers, Vector3 eye) =>
        renderers.Where(r => !IsTransparent(r))
            .Concat(renderers.Where(IsTransparent).OrderByDescending(r => Vector3.DistanceSquared(r.Transform.Position, eye)));
}
