using Kestrix.Platform.Core;

namespace Kestrix.Platform.Physics;

/// <summary>Ray casts against the enabled colliders of a runtime's live objects.</summary>
public static class Raycaster
{
    public const int ALL_LAYERS = ~0;

    /// <summary>The nearest hit on a collider whose object's layer is in <paramref name="layerMask"/>.</summary>
    public static RaycastHit? Raycast(Runtime runtime, Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        RaycastHit? best = null;
        foreach (var hit in Hits(runtime, ray, maxDistance, layerMask))
            if (best is null || hit.Distance < best.Value.Distance) best = hit;
        return best;
    }

    /// <summary>Every hit, nearest first.</summary>
    public static IReadOnlyList<RaycastHit> RaycastAll(Runtime runtime, Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS) =>
        Hits(runtime, ray, maxDistance, layerMask).OrderBy(h => h.Distance).ToList();

    /// <summary>The mask with bit n set for each layer number n (taken modulo 32).</summary>
    public static int LayerMask(IEnumerable<int> layers) => layers.Aggregate(0, (mask, layer) => mask | (1 << (((layer % 32) + 32) % 32)));

    public static bool InMask(int layer, int layerMask) => (layerMask & (1 << (((layer % 32) + 32) % 32))) != 0;

    private static IEnumerable<RaycastHit> Hits(Runtime runtime, Ray ray, float maxDistance, int layerMask)
    {
        foreach (var collider in runtime.FindComponents<Collider>())
        {
            if (!collider.IsActiveAndEnabled || !InMask(collider.SceneObject.Layer, layerMask)) continue;
            if (collider.Raycast(ray, maxDistance) is { } hit) yield return hit;
        }
    }
}
