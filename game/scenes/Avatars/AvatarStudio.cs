using System.Numerics;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Game.Screens.Login;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Scenes.Avatars;

/// <summary>
/// The off-screen photo corner for avatar pictures: one player figure far below the stage on its own layer, a
/// camera that only sees that layer, the snapshot step and the queue that photographs one DNA after another.
/// </summary>
public static class AvatarStudio
{
    /// <summary>The layer only the studio camera draws; the screens' cameras leave it out.</summary>
    public const int LAYER = 20;

    private static readonly Vector3 Spot = new(0f, -40f, -60f);

    /// <summary>Builds the studio; its photographs feed a queue (returned) or any list that runs them one at a time.</summary>
    public static AvatarSnapshotQueue Build(Scene scene, IAvatarSnapshots? headless = null)
    {
        var studio = scene.Create("AvatarStudio");
        studio.Transform.Position = Spot;
        var loader = studio.AddComponent(new AvatarLoader { LoadOnAwake = false });
        if (FigureAssets.LoadFigure(PLAYER_FIGURE_PATH) is { } template)
        {
            var figure = template.Build();
            figure.SetParent(studio);
            figure.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 200f, 0f);
            loader.AvatarObj = figure;
            figure.SetActive(false);
        }
        foreach (var obj in studio.SelfAndDescendants()) obj.Layer = LAYER;

        var cameraObject = scene.Create("AvatarCamera");
        // A portrait from the waist up: at the size of a list's picture the face must read.
        cameraObject.Transform.Position = Spot + new Vector3(0f, 1.55f, -2.5f);
        cameraObject.Transform.LookAt(Spot + new Vector3(0f, 1.3f, 0f));
        var camera = cameraObject.AddComponent(new Camera
        {
            FieldOfView = 34f,
            CullingMask = 1 << LAYER,
            Background = Palette.SkyTop,
            BackgroundBottom = Color.FromHex("#FFF1DC"),
        });
        camera.Enabled = false;

        var snapshot = studio.AddComponent(new SnapshotController { AvatarCamera = camera, AvatarObj = loader.AvatarObj, TakeSnapshotOnStart = false });
        return studio.AddComponent(new AvatarSnapshotQueue { Snapshots = new StudioSnapshots(loader, snapshot, headless) });
    }

    /// <summary>Screens keep their cameras off the studio's layer.</summary>
    public static void HideFrom(Camera camera) => camera.CullingMask &= ~(1 << LAYER);

    /// <summary>The student's figure, as the match seats it.</summary>
    public const string PLAYER_FIGURE_PATH = "figures/avatars/player";
}
