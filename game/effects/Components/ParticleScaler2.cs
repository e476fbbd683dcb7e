using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;

namespace Kestrix.Game.Effects.Components;

/// <summary>Keeps an effect's particle scale (<see cref="prevScale"/> is the scale it had at its first frame) and
/// scales the widths of the effect's trails by a factor; it does nothing by itself each frame.</summary>
public sealed class ParticleScaler2 : Component
{
    public float particleScale = 1f;
    public bool alsoScaleObject = true;
    public float prevScale;

    protected override void Start() => prevScale = particleScale;

    /// <summary>Multiplies the start and end width of every trail in the effect by <paramref name="scaleFactor"/>.</summary>
    public void ScaleTrailRenderers(float scaleFactor)
    {
        foreach (var trail in SceneObject.GetComponentsInChildren<TrailRenderer>(true))
        {
            trail.StartWidth *= scaleFactor;
            trail.EndWidth *= scaleFactor;
        }
    }
}
