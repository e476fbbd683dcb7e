using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The 3D half of a menu screen: a sunny sky, a lawn and a round podium for figures, seen from the front.</summary>
public static class MenuStage
{
    /// <summary>Builds the stage; the camera looks at <paramref name="focus"/>, so a podium off the origin sits
    /// to one side of the screen. Returns the object on top of the podium that figures stand on.</summary>
    public static SceneObject Build(Scene scene, Vector3 focus, float podiumRadius = 2.2f, float distance = 7.2f, float height = 2.6f)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Transform.Position = focus + new Vector3(0f, height, -distance);
        cameraObject.Transform.LookAt(focus);
        cameraObject.AddComponent(new Camera { FieldOfView = 40f, Background = Palette.SkyTop, BackgroundBottom = Palette.SkyBottom });

        Sunlight.Add(scene, 48f, 24f);

        var ground = scene.Create("Stage");
        StaticPart.Add(ground, "PodiumTop", Shape.Cylinder(podiumRadius, 0.12f, 40), Palette.PodiumTop, new Vector3(0f, -0.06f, 0f));
        StaticPart.Add(ground, "Podium", Shape.Cylinder(podiumRadius + 0.18f, 0.5f, 40), Palette.Podium, new Vector3(0f, -0.37f, 0f));
        StaticPart.Add(ground, "Lawn", Shape.Cylinder(14f, 0.1f, 48), Palette.Grass, new Vector3(0f, -0.67f, 0f));
        MeshMerger.MergeStatic(ground);

        var figures = scene.Create("FigureSpot");
        figures.Transform.Position = Vector3.Zero;
        return figures;
    }
}
