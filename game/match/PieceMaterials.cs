using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Match;

/// <summary>Dresses a piece in its set's material, leaving its shadow and check-marker parts as they are.</summary>
public static class PieceMaterials
{
    public static void Apply(SceneObject piece, Material material)
    {
        foreach (var renderer in piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var name = renderer.SceneObject.Name.ToLowerInvariant();
            if (!name.Contains("shadow") && !name.Contains("kingcheckeffect"))
                renderer.Material = material;
        }
    }
}
