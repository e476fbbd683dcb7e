using System.Numerics;

namespace Kestrix.Game.Match.BoardStaging;

/// <summary>
/// Board geometry: one square is one world unit, the board's centre is the origin, file a lies at
/// x = −3.5 and rank 1 at z = −3.5 (White's side).
/// </summary>
public static class Geometry
{
    public static Models.GridPoint GridPoint(int col, int row) => new(col, row);

    /// <summary>The centre of a square, on the board's surface.</summary>
    public static Vector3 PointFromGrid(Models.GridPoint gridPoint) => new(gridPoint.X - 3.5f, 0f, gridPoint.Y - 3.5f);

    /// <summary>The square under a world point; either coordinate may fall outside 0..7 (off the board).</summary>
    public static Models.GridPoint GridFromPoint(Vector3 point) =>
        new((int)MathF.Floor(point.X + 4f), (int)MathF.Floor(point.Z + 4f));

    public static bool IsOnBoard(Models.GridPoint gridPoint) => gridPoint.X is >= 0 and <= 7 && gridPoint.Y is >= 0 and <= 7;
}
