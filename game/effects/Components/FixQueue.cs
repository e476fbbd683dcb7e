using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Effects.Components;

/// <summary>
/// Lifts every renderer of its subtree (its own included) <see cref="fixQueue"/> render queues above where it was
/// when created, so an effect draws over what it would otherwise sink behind. Each renderer gets a material of its
/// own first, so other copies sharing the material keep their queue.
/// </summary>
public sealed class FixQueue : Component
{
    public int fixQueue;
    public Dictionary<SceneObject, int> _dicQueue = [];

    protected override void Awake()
    {
        _dicQueue = [];
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.Material = renderer.Material.Copy();
            _dicQueue[renderer.SceneObject] = renderer.Material.RenderQueue;
            renderer.Material.RenderQueue += fixQueue;
        }
    }

    /// <summary>Takes the lift off again.</summary>
    public void restore()
    {
        foreach (var obj in _dicQueue.Keys)
            if (!obj.IsDestroyed && obj.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.RenderQueue -= fixQueue;
    }

    protected override void OnCloned() => _dicQueue = [];
}
