namespace Kestrix.Engine.Tests;

/// <summary>
/// Bishop and rook reach come from a table indexed by multiplication: for every square and every set of squares that
/// can stop the piece it must equal a plain walk along the neighbour table, and squares beyond the lines must not matter.
/// </summary>
public sealed class SliderReachTests
{
    private static readonly Direction[] _bishopDirections = [Direction.NorthEast, Direction.SouthEast, Direction.SouthWest, Direction.NorthWest];
    private static readonly Direction[] _rookDirections = [Direction.North, Direction.East, Direction.South, Direction.West];

    [Theory]
    [InlineData("bishop")]
    [InlineData("rook")]
    public void Reach_equals_a_walk_for_every_square_and_every_set_of_stopping_squares(string kind)
    {
        var directions = kind == "bishop" ? _bishopDirections : _rookDirections;
        Func<int, ulong, ulong> reach = kind == "bishop" ? Board.GetBishopReach : Board.GetRookReach;
        var random = new Random(5);
        for (var square = 0; square < 64; square++)
        {
            var stoppers = Walk(square, 0, directions, true);
            var occupied = 0UL;
            do
            {
                // Pieces off the lines and on their far ends must not change the reach.
                var noise = (ulong)random.NextInt64() & ~stoppers & ~(1UL << square);
                var walked = Walk(square, occupied, directions, false);
                Assert.True(walked == reach(square, occupied | noise),
                    $"{kind} on {Board.SquareLocations[square]}, occupied {occupied | noise:X16}: {reach(square, occupied | noise):X16}, walked {walked:X16}");
                occupied = (occupied - stoppers) & stoppers;
            } while (occupied != 0);
        }
    }

    /// <summary>Each line up to and including its first occupied square; with <paramref name="stoppersOnly"/>, each line less its last square.</summary>
    private static ulong Walk(int square, ulong occupied, Direction[] directions, bool stoppersOnly)
    {
        var reach = 0UL;
        foreach (var direction in directions)
        for (var to = Board.SquareIndices[square][(int)direction]; to != Square.Illegal; to = Board.SquareIndices[to][(int)direction])
        {
            if (stoppersOnly && Board.SquareIndices[to][(int)direction] == Square.Illegal) break;
            reach |= 1UL << to;
            if ((occupied & (1UL << to)) != 0) break;
        }
        return reach;
    }
}
