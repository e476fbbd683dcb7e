using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Effects;

/// <summary>An effect of the content (a figure with particle systems) whose copies the effect players can drive.</summary>
public sealed class EffectTemplate(Template figure) : Template
{
    public override string Name => figure.Name;

    /// <summary>The effect at a content path ("effects/death_burst"), or null when there is none.</summary>
    public static EffectTemplate? Load(string resourcePath) =>
        FigureAssets.LoadFigure(resourcePath) is { } figure ? new EffectTemplate(figure) : null;

    public override SceneObject Build()
    {
        var root = figure.Build();
        foreach (var obj in root.SelfAndDescendants())
            if (obj.GetComponent<ParticleSystem>() is not null && obj.GetComponent<ParticleSystemEmitter>() is null)
                obj.AddComponent<ParticleSystemEmitter>();
        return root;
    }
}
