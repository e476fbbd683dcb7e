using Kestrix.Game.Match.Models;
using Kestrix.Platform;

namespace Kestrix.Game.Match;

/// <summary>Finds the board square under the pointer: a ray from the main camera through the pointer
/// against the scene's colliders, its hit point turned into a grid point.</summary>
public static class SquarePicker
{
    public static bool TryPick(Component from, out GridPoint square)
    {
        square = default;
        var camera = Camera.Main(from.Runtime);
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(from.Input.PointerPosition);
        if (!Physics.Raycast(from.Runtime, ray, out var hit)) return false;
        square = Geometry.GridFromPoint(hit.Point);
        return Geometry.IsOnBoard(square);
    }

    /// <summary>Milliseconds on the runtime's real clock, which the host advances from the wall clock.</summary>
    public static long NowMilliseconds(Component from) => (long)(from.Time.RealTime * 1000.0);
}
