using System.Numerics;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// Finds the board square a tap means: a ray from the main camera through the pointer meets the board's
/// surface inside a square, and that square is the answer when a piece stands on it or it is lit as a
/// destination, even where a taller figure in front covers part of it. Only where the ray meets an empty
/// square (or misses the board) do the figures' boxes count, for the parts of them that stand above
/// other squares: a head seen against the square behind, a hat leaning over the next one.
/// </summary>
public static class SquarePicker
{
    /// <summary>Tag of the camera the player looks through.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    /// <summary>Half the footprint and the height of the box that stands for a piece without meshes.</summary>
    public const float PIECE_HALF_WIDTH = 0.4f, PIECE_HEIGHT = 1f;

    /// <summary>The square under the pointer; none while the pointer is over the interface (a button, the quit panel).</summary>
    public static bool TryPick(Component from, out GridPoint square, IReadOnlyCollection<GridPoint>? lit = null)
    {
        square = default;
        if (from.Runtime.UI.IsPointerOverUI) return false;
        var camera = MainCamera(from.Runtime);
        var board = from.GetComponent<Board>();
        if (camera is null || board is null) return false;
        if (Pick(board, camera.ScreenPointToRay(from.Input.PointerPosition), lit ?? []) is not { } picked) return false;
        square = picked;
        return true;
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
    /// The square the ray means, or null when it meets neither the board nor a figure. Among several
    /// figures whose boxes the ray passes, the one it passes nearest the middle wins (boxes are loose:
    /// a bishop's box in front reaches into the king seen behind it).
    /// </summary>
    public static GridPoint? Pick(Board board, Ray ray, IReadOnlyCollection<GridPoint> lit)
    {
        var pieces = new List<SceneObject>();
        foreach (var child in board.SceneObject.Children)
            if (child.ActiveInHierarchy && child.GetComponent<ChessMoverController>() is not null) pieces.Add(child);

        GridPoint? ground = null;
        var surface = board.Transform.Position.Y;
        if (MathF.Abs(ray.Direction.Y) > 1e-6f && (surface - ray.Origin.Y) / ray.Direction.Y is var d && d >= 0f &&
            Geometry.GridFromPoint(ray.GetPoint(d)) is var square && Geometry.IsOnBoard(square))
        {
            ground = square;
            if (lit.Contains(square) || pieces.Any(piece => SquareOf(piece) == square)) return square;
        }

        SceneObject? best = null;
        var bestOffset = float.PositiveInfinity;
        foreach (var piece in pieces)
        {
            if (!IsHit(piece, ray)) continue;
            var offset = OffsetFromAxis(piece, ray);
            if (offset < bestOffset)
            {
                bestOffset = offset;
                best = piece;
            }
        }
        return best is not null ? SquareOf(best) : ground;
    }

    private static GridPoint SquareOf(SceneObject piece) => Geometry.GridFromPoint(piece.Transform.Position);

    private static bool IsHit(SceneObject piece, Ray ray)
    {
        var hasMesh = false;
        foreach (var renderer in piece.GetComponentsInChildren<MeshRenderer>())
        {
            if (RayTests.WorldBounds(renderer) is not { } box) continue;
            hasMesh = true;
            if (RayTests.RayBox(ray, box) is not null) return true;
        }
        if (hasMesh) return false;
        var foot = piece.Transform.Position;
        return RayTests.RayBox(ray, new BoundingBox(foot - new Vector3(PIECE_HALF_WIDTH, 0f, PIECE_HALF_WIDTH),
            foot + new Vector3(PIECE_HALF_WIDTH, PIECE_HEIGHT, PIECE_HALF_WIDTH))) is not null;
    }

    /// <summary>How far the ray passes from the figure's upright axis, measured across the board.</summary>
    private static float OffsetFromAxis(SceneObject piece, Ray ray)
    {
        var foot = piece.Transform.Position;
        var across = new Vector2(ray.Direction.X, ray.Direction.Z);
        var toFoot = new Vector2(foot.X - ray.Origin.X, foot.Z - ray.Origin.Z);
        if (across.LengthSquared() < 1e-12f) return toFoot.Length();
        var along = Vector2.Dot(toFoot, across) / across.LengthSquared();
        return (toFoot - across * along).Length();
    }
}
