using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects;

/// <summary>Spawns a particle effect from its template at a world point and starts it; it removes itself when done.</summary>
public static class EffectSpawner
{
    /// <summary>The effect driven by its own player, or by a <see cref="ParticlesEffect1"/> when the template has none.</summary>
    public static SceneObject Spawn(Component owner, Template effect, Vector3 at, SceneObject? parent = null) =>
        Spawn<ParticlesEffect1>(owner, effect, at, parent);

    /// <summary>The effect driven by its own player, or by a new <typeparamref name="TPlayer"/> when the template has none.</summary>
    public static SceneObject Spawn<TPlayer>(Component owner, Template effect, Vector3 at, SceneObject? parent = null)
        where TPlayer : ParticlesEffect, new()
    {
        var obj = effect.Build();
        obj.Transform.Position = at;
        var player = obj.GetComponent<ParticlesEffect>() ?? obj.AddComponent(new TPlayer());
        if (parent is null) owner.Runtime.Scenes.ActiveScene.Add(obj);
        else obj.SetParent(parent, keepWorldPose: true);
        player.play();
        return obj;
    }
}
