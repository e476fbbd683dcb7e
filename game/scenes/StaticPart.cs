using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Scenes;

/// <summary>The scenes' building block: one shape in one colour at a local point, static so it can be merged.</summary>
public static class StaticPart
{
    public static SceneObject Add(SceneObject parent, string name, Shape shape, Color color, Vector3 at)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.AddComponent(new MeshRenderer(shape, color) { IsStatic = true });
        return part;
    }
}
