using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects;

/// <summary>Spawns a particle effect from its template at a world point and starts it; it removes itself when done.</summary>
public static class EffectSpawner
{
    public static SceneObject Spawn(Component owner, Template effect, Vector3 at, SceneObject? parent = null)
    {
        var obj = effect.Build();
        obj.Transform.Position = at;
        var player = obj.GetComponent<ParticlesEffect>() ?? obj.AddComponent(new ParticlesEffect1());
        if (parent is null) owner.Runtime.Scenes.ActiveScene.Add(obj);
        else obj.SetParent(parent, keepWorldPose: true);
        player.play();
        return obj;
    }
}
