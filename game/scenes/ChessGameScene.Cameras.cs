/*
 * Builds the match's camera set: one real camera with a director, a wide circular rail for play, a
 * tighter one for captures, and the controller that handles the play camera. BuildCameras creates
 * them in dependency order and returns them together as a Cameras record. View and Blend add fixed
 * viewpoints and timed blends that work through the same director.
 */
using System.Numerics;
using Kestrix.Game.Match.Cameras;
using Kestrix.Game.Match.Input;
using Kestrix.Platform.Cameras;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;
using static Kestrix.Game.Scenes.Palette;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>Pixels of drag per unit of rail (a full turn is 4 units) and per unit of height (×10).</summary>
    private const float DRAG_SENSITIVITY = 0.0032f;

    /// <summary>
    /// GamePlay and Capture have the same type, so swapping them in the constructor call would
    /// still compile.
    /// </summary>
    private sealed record Cameras(
        Camera Main,
        CameraDirector Director,
        BoardRail GamePlay,
        SceneObject GamePlayRig,
        BoardRail Capture,
        ChessGameCameraController Control);

    private static Cameras BuildCameras(Scene scene, bool isPlayerWhite)
    {
        var main = scene.Create("Main Camera");
        // Taken from SquarePicker's own constant, so the tag cannot drift from the one declared
        // there.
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
        // Slightly below the origin, so the play camera aims a little under it; the capture camera
        // aims at a fixed point 0.45 above instead.
        centre.Transform.Position = new Vector3(0f, -0.4f, 0f);
        var rig = scene.Create("CameraRig");
        var gamePlayCam = rig.CreateChild("GamePlayCam");
        gamePlayCam.AddComponent(new RailCamera { Rail = BoardRail.Circle(9.5f, 4.1f), LookAt = centre });
        var gamePlay = gamePlayCam.AddComponent<BoardRail>();

        var captureRig = scene.Create("CaptureCamRig");
        var captureCam = captureRig.CreateChild("CaptureCam");
        captureCam.AddComponent(new RailCamera { Rail = BoardRail.Circle(3.3f, 2.3f), LookAtPoint = new Vector3(0f, 0.45f, 0f) });
        var capture = captureCam.AddComponent<BoardRail>();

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
    private static SceneObject View(Scene scene, string name, Vector3 from, Vector3 lookAt)
    {
        var view = scene.Create(name);
        view.Transform.Position = from;
        // The two points must differ and must not lie straight above one another, or the direction
        // gives no unique rotation against the up axis. From (0, 5, 5) to the origin it is (0, -5,
        // -5), a downward slant of 45 degrees.
        view.Transform.Rotation = Rotations.LookRotation(lookAt - from, Vector3.UnitY);
        return view;
    }

    private static CameraBlendTimeline Blend(Scene scene, string name, CameraDirector director, SceneObject view, float seconds, bool returnOnStop) =>
        scene.Create(name).AddComponent(new CameraBlendTimeline { Director = director, View = view, BlendSeconds = seconds, ReturnOnStop = returnOnStop });
}
