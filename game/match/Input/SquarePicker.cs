using System.Numerics;
using Kestrix.Game.Match.Models;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Match;

/// <summary>
/// Finds the board square under the pointer: a ray from the main camera through the pointer, tested
/// against the standing pieces (upright boxes round each piece) and the board's surface; the nearest
/// hit point becomes a grid point.
/// </summary>
public static class SquarePicker
{
    /// <summary>Tag of the camera the player looks through.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    /// <summary>Half the footprint and the height of the box that stands for a piece.</summary>
    public const float PIECE_HALF_WIDTH = 0.42f, PIECE_HEIGHT = 1.3f;

    public static bool TryPick(Component from, out GridPoint square)
    {
        square = default;
        var camera = MainCamera(from.Runtime);
        var board = from.GetComponent<Board>();
        if (camera is null || board is null) return false;
        var ray = camera.ScreenPointToRay(from.Input.PointerPosition);
        if (RaycastBoard(board, ray) is not { } point) return false;
        square = Geometry.GridFromPoint(point);
        return Geometry.IsOnBoard(square);
    }

    /// <summary>The camera tagged as the main one, else the first camera that draws to the window.</summary>
    public static Camera? MainCamera(Runtime runtime)
    {
        Camera? fallback = null;
        foreach (var camera in runtime.FindComponents<Camera>())
        {
            if (!camera.IsActiveAndEnabled || camera.Target is not null) continue;
            if (camera.SceneObject.Tag == MAIN_CAMERA_TAG) return camera;
            fallback ??= camera;
        }
        return fallback;
    }

    /// <summary>The nearest point where the ray meets a visible piece or the board's surface.</summary>
    public static Vector3? RaycastBoard(Board board, Ray ray)
    {
        var nearest = float.PositiveInfinity;
        foreach (var child in board.SceneObject.Children)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<ChessMoverController>() is null) continue;
            var foot = child.Transform.Position;
            var box = new BoundingBox(foot - new Vector3(PIECE_HALF_WIDTH, 0f, PIECE_HALF_WIDTH),
                foot + new Vector3(PIECE_HALF_WIDTH, PIECE_HEIGHT, PIECE_HALF_WIDTH));
            if (RayTests.RayBox(ray, box) is { } d && d < nearest) nearest = d;
        }
        var surface = board.Transform.Position.Y;
        if (MathF.Abs(ray.Direction.Y) > 1e-6f)
        {
            var d = (surface - ray.Origin.Y) / ray.Direction.Y;
            if (d >= 0f && d < nearest) nearest = d;
        }
        return float.IsPositiveInfinity(nearest) ? null : ray.GetPoint(nearest);
    }

    /// <summary>Milliseconds on the runtime's real clock, which the host advances from the wall clock.</summary>
    public static long NowMilliseconds(Component from) => (long)(from.Time.RealTime * 1000.0);
}
