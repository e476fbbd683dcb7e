using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Models;
using MatchBoard = Kestrix.Game.Match.BoardStaging.Board;

namespace Kestrix.Game.Tests.BoardStaging;

public class BoardGeometryTests
{
    [Theory]
    // Approach along x (from a neighbouring file): the camera looks from White's or Black's side.
    [InlineData(1.05f, -3.0f, -2.5f, 1f)]
    [InlineData(3.05f, -3.0f, -2.5f, 3f)]
    // Approach along z (from a neighbouring rank): the camera looks from the side of a file.
    [InlineData(1.05f, 0.5f, -2.0f, 2f)]
    [InlineData(0.2f, 0.5f, 1.0f, 0f + 4f)]
    // Diagonal approach from lower x and lower z, or from higher x and higher z.
    [InlineData(1.05f, -2.8536f, -2.8536f, 1.5f)]
    [InlineData(3.05f, 2.8536f, 2.8536f, 3.5f)]
    // Diagonal approach across the other diagonal.
    [InlineData(2.6f, -2.8536f, 1.8536f, 2.5f)]
    [InlineData(0.4f, 1.1464f, -0.1464f, 0.5f)]
    // The gameplay camera's rail position counts modulo 4, negative values included.
    [InlineData(-2.95f, -3.0f, -2.5f, 1f)]
    [InlineData(2.95f, -3.0f, -2.5f, 3f)]
    public void Capture_camera_takes_the_side_of_the_gameplay_camera(float gamePlay, float x, float z, float expected)
    {
        var rail = MatchBoard.CaptureRailPosition(gamePlay, new Vector3(x, 0f, z));
        Assert.Equal(expected % 4f, rail % 4f, 3);
    }

    [Theory]
    [InlineData(3.5f, -3.5f, 1.5f, -3.5f, 1f)] // two squares away
    [InlineData(-3.5f, -3.5f, -3.5f, 3.5f, 1f)] // a rook down the whole file
    [InlineData(0.5f, 0.5f, 1.5f, 1.5f, 0.2f)] // diagonal neighbour
    [InlineData(0.5f, 0.5f, 0.5f, 1.5f, 0.2f)] // straight neighbour
    [InlineData(-1.5f, -1.5f, -0.5f, 0.5f, 1f)] // a knight's jump
    public void Attacker_walks_long_from_afar_and_briefly_from_next_door(float fx, float fz, float tx, float tz, float seconds) =>
        Assert.Equal(seconds, MatchBoard.ApproachSeconds(new Vector3(fx, 0f, fz), new Vector3(tx, 0f, tz)));

    [Theory]
    [InlineData(3.5f, -3.5f, 5, 0, 2.5f, -4.5f)] // White king side: h1 via halfway to f1, below the board
    [InlineData(-3.5f, -3.5f, 3, 0, -2.0f, -4.5f)] // White queen side: a1 towards d1
    [InlineData(3.5f, 3.5f, 5, 7, 2.5f, 4.5f)] // Black king side: beyond the far edge
    [InlineData(-3.5f, 3.5f, 3, 7, -2.0f, 4.5f)] // Black queen side
    public void Castling_rook_detours_one_unit_outside_its_own_edge(float rx, float rz, int toX, int toY, float wx, float wz)
    {
        var waypoint = MatchBoard.CastleRookWaypoint(new Vector3(rx, 0f, rz), new GridPoint(toX, toY));
        Assert.Equal(new Vector3(wx, 0f, wz), waypoint);
    }

    [Theory]
    [InlineData(-3.5f, -3.5f, 0, 0)]
    [InlineData(3.49f, 3.99f, 7, 7)]
    [InlineData(-4.01f, 0f, -1, 4)]
    [InlineData(0f, 4f, 4, 8)]
    public void World_points_map_back_to_squares(float x, float z, int gx, int gy) =>
        Assert.Equal(new GridPoint(gx, gy), Geometry.GridFromPoint(new Vector3(x, 0.3f, z)));

    [Fact]
    public void Square_centres_round_trip()
    {
        for (var x = 0; x < 8; x++)
            for (var y = 0; y < 8; y++)
                Assert.Equal(new GridPoint(x, y), Geometry.GridFromPoint(Geometry.PointFromGrid(new GridPoint(x, y))));
    }
}
