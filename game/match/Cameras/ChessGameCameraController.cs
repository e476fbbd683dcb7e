using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;

namespace Kestrix.Game.Match.Cameras;

/// <summary>
/// The camera the player drags round the board: sideways drags move it along its closed rail,
/// vertical drags raise or lower its rig, and a high rig shrinks so the view looks down on the board.
/// </summary>
public sealed class ChessGameCameraController : Component
{
    public const float MINCAMRIGHEIGHT = 0.5f;
    public const float MAXCAMRIGHEIGHT = 12f;

    /// <summary>Rail positions that put the camera behind White's and Black's pieces.</summary>
    public const float WHITE_START = -2.95f, BLACK_START = 2.95f;

    public const float START_HEIGHT = 3.3f;

    public bool IgnoreStartedOverGui = true;
    public bool IgnoreIsOverGui;
    public int RequiredFingerCount;
    public float Sensitivity = 1f;
    public IRailCamera? theCamera;
    public SceneObject? cameraRig;
    public float ZoomCamStart = 4f;
    public float ZoomCamEnd = 12f;

    /// <summary>Which side the player has; the scene sets it from the match configuration.</summary>
    public bool IsPlayerWhite = true;

    private float _zoomScale = 1f;
    private readonly HashSet<int> _startedOverGui = [];

    public float ZoomScale => _zoomScale;

    protected override void Start()
    {
        if (theCamera is null) return;
        theCamera.RailPosition = IsPlayerWhite ? WHITE_START : BLACK_START;
        if (cameraRig is not null) cameraRig.Transform.Position = cameraRig.Transform.Position with { Y = START_HEIGHT };
    }

    protected override void LateUpdate()
    {
        var touches = CurrentTouches();
        if (touches.Count == 0 || theCamera is null) return;
        var current = Vector2.Zero;
        var previous = Vector2.Zero;
        foreach (var touch in touches)
        {
            current += touch.Position;
            previous += touch.Position - touch.DeltaPosition;
        }
        current /= touches.Count;
        previous /= touches.Count;
        Drag(previous, current);
    }

    /// <summary>Moves the camera for a drag from <paramref name="previous"/> to <paramref name="current"/> (pixels).</summary>
    public void Drag(Vector2 previous, Vector2 current)
    {
        if (theCamera is null) return;
        theCamera.RailPosition += (previous.X - current.X) * Sensitivity;
        if (cameraRig is null) return;
        var rig = cameraRig.Transform;
        var height = Math.Clamp(rig.Position.Y + (previous.Y - current.Y) * Sensitivity * 10f, MINCAMRIGHEIGHT, MAXCAMRIGHEIGHT);
        rig.Position = rig.Position with { Y = height };
        if (height > ZoomCamStart) _zoomScale = 1f - 0.9f * (height - ZoomCamStart) / (ZoomCamEnd - ZoomCamStart);
        rig.LocalScale = new Vector3(_zoomScale);
    }

    private List<Touch> CurrentTouches()
    {
        var overGui = Runtime.UI.IsPointerOverUI;
        var touches = new List<Touch>();
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && overGui) _startedOverGui.Add(touch.FingerId);
            var ignored = (IgnoreStartedOverGui && _startedOverGui.Contains(touch.FingerId)) || (IgnoreIsOverGui && overGui);
            if (touch.Phase == TouchPhase.Ended) _startedOverGui.Remove(touch.FingerId);
            if (!ignored) touches.Add(touch);
        }
        if (RequiredFingerCount > 0 && touches.Count != RequiredFingerCount) touches.Clear();
        return touches;
    }
}
