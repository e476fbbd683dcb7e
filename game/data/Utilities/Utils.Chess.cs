using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Rules;

namespace Kestrix.Game.Data.Utilities;

public static partial class Utils
{
    /// <summary>The file letter followed by y + 1: (4, 3) is "e4".</summary>
    public static string GetSquareNotation(GridPoint gridPoint) => RulesConversions.GetSquareNotation(gridPoint);

    /// <summary>A rules square as (file index, rank − 1).</summary>
    public static GridPoint ToGridPos(Square position) => RulesConversions.ToGridPos(position);

    /// <summary>The grid points of the moves' destination squares, in order.</summary>
    public static List<GridPoint> GetVectorList(IEnumerable<Move> moves) => RulesConversions.GetVectorList(moves);

    /// <summary>"K" 0, "Q" 1, "R" 2, "B" 3, "N" 4, "P" 5; any other letter is out of range.</summary>
    public static PieceType GetPieceType(string letter) =>
        letter is { Length: 1 }
            ? RulesConversions.GetPieceType(letter[0])
            : throw new ArgumentOutOfRangeException(nameof(letter), letter, "A piece letter is one of K, Q, R, B, N, P.");
}
