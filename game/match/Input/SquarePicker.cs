using System.Numerics;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// Finds the board square under the pointer: a ray from the main camera through the pointer, tested
/// against the standing pieces and the board's surface; the nearest hit becomes a grid point.
/// </summary>
public static class SquarePicker
{
    /// <summary>Tag of the camera the player looks through.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    /// <summary>Half the footprint and the height of the box that stands for a piece without meshes.</summary>
    public const float PIECE_HALF_WIDTH = 0.4f, PIECE_HEIGHT = 1f;

    /// <summary>The square under the pointer; none while the pointer is over the interface (a button, the quit panel).</summary>
    public static bool TryPick(Component from, out GridPoint square)
    {
        square = default;
        if (from.Runtime.UI.IsPointerOverUI) return false;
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

    /// <summary>
    /// The nearest point where the ray meets a visible piece or the board's surface. A piece counts
    /// with the boxes round its parts (or one upright box when it has no meshes), and a hit on it
    /// stands for the piece's own square, so a hat leaning over the next square still picks its wearer.
    /// </summary>
    public static Vector3? RaycastBoard(Board board, Ray ray)
    {
        var nearest = float.PositiveInfinity;
        Vector3? point = null;
        foreach (var child in board.SceneObject.Children)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<ChessMoverController>() is null) continue;
            if (PieceHit(child, ray) is { } d && d < nearest)
            {
                nearest = d;
                point = child.Transform.Position;
            }
        }
        var surface = board.Transform.Position.Y;
        if (MathF.Abs(ray.Direction.Y) > 1e-6f)
        {
            var d = (surface - ray.Origin.Y) / ray.Direction.Y;
            if (d >= 0f && d < nearest) point = ray.GetPoint(d);
        }
        return point;
    }

    private static float? PieceHit(SceneObject piece, Ray ray)
    {
        float? nearest = null;
        var hasMesh = false;
        foreach (var renderer in piece.GetComponentsInChildren<MeshRenderer>())
        {
            if (RayTests.WorldBounds(renderer) is not { } box) continue;
            hasMesh = true;
            if (RayTests.RayBox(ray, box) is { } d && (nearest is null || d < nearest)) nearest = d;
        }
        if (hasMesh) return nearest;
        var foot = piece.Transform.Position;
        return RayTests.RayBox(ray, new BoundingBox(foot - new Vector3(PIECE_HALF_WIDTH, 0f, PIECE_HALF_WIDTH),
            foot + new Vector3(PIECE_HALF_WIDTH, PIECE_HEIGHT, PIECE_HALF_WIDTH)));
    }

    /// <summary>Milliseconds on the runtime's real clock, which the host advances from the wall clock.</summary>
    public static long NowMilliseconds(Component from) => (long)(from.Time.RealTime * 1000.0);
}
