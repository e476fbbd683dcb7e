using System.Numerics;
using Kestrix.Game.Match;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Scenes.ChessGamePalette;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>Pixels of drag per unit of rail (a full turn is 4 units) and per unit of height (×10).</summary>
    const float DRAG_SENSITIVITY = 0.0032f;

    sealed record Cameras(
        Camera Main,
        CameraDirector Director,
        RailCamera GamePlay,
        SceneObject GamePlayRig,
        RailCamera Capture,
        ChessGameCameraController Control);

    static Cameras BuildCameras(Scene scene, bool isPlayerWhite)
    {
        var main = scene.Create("Main Camera");
        main.Tag = SquarePicker.MAIN_CAMERA_TAG;
        var camera = main.AddComponent(new Camera
        {
            FieldOfView = 41f,
            NearPlane = 0.1f,
            FarPlane = 120f,
            Background = SkyTop,
            BackgroundBottom = SkyBottom,
        });
        var director = main.AddComponent<CameraDirector>();

        var centre = scene.Create("BoardCentre");
        centre.Transform.Position = new Vector3(0f, -0.4f, 0f);
        var rig = scene.Create("CameraRig");
        var gamePlay = rig.CreateChild("GamePlayCam").AddComponent(new RailCamera { Radius = 9.5f, Height = 4.1f, LookAt = centre });
        gamePlay.Follow = rig;

        var captureRig = scene.Create("CaptureCamRig");
        var capture = captureRig.CreateChild("CaptureCam").AddComponent(new RailCamera
        {
            Radius = 3.3f,
            Height = 2.3f,
            LookOffset = new Vector3(0f, 0.45f, 0f),
        });
        capture.Follow = captureRig;

        var control = scene.Create("CameraControl").AddComponent(new ChessGameCameraController
        {
            Sensitivity = DRAG_SENSITIVITY,
            theCamera = gamePlay,
            cameraRig = rig,
            IsPlayerWhite = isPlayerWhite,
        });
        return new Cameras(camera, director, gamePlay, rig, capture, control);
    }

    /// <summary>A fixed view: a spot that looks at a point.</summary>
    static SceneObject View(Scene scene, string name, Vector3 from, Vector3 lookAt)
    {
        var view = scene.Create(name);
        view.Transform.Position = from;
        view.Transform.Rotation = Rotations.LookRotation(lookAt - from, Vector3.UnitY);
        return view;
    }

    static CameraBlendTimeline Blend(Scene scene, string name, CameraDirector director, SceneObject view, float seconds, bool returnOnStop) =>
        scene.Create(name).AddComponent(new CameraBlendTimeline { Director = director, View = view, BlendSeconds = seconds, ReturnOnStop = returnOnStop });
}
