/*
 * Supplies fixed chess sets and players for tests that need predictable catalogue contents. Each
 * call builds new lists and new entries, so a test can alter what it receives without changing
 * what the next call returns. The id constants let assertions name a set.
 */
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Data;

/// <summary>A small sorted catalogue: two plain sets, then two armies; three rivals.</summary>
internal static class TestCatalogue
{
    public const string PLAIN_WHITE = "plain_white";
    public const string PLAIN_BLACK = "plain_black";
    public const string ARMY_A = "army_a";
    public const string ARMY_B = "army_b";

    /// <summary>
    /// The list position matches order, 0 to 3, and just the two armies set gemsToUnlock, at 30 and
    /// 60.
    /// </summary>
    public static List<ChessSetNew> ChessSets() =>
    [
        new() { id = PLAIN_WHITE, name = "Plain White", order = 0 },
        new() { id = PLAIN_BLACK, name = "Plain Black", order = 1 },
        new() { id = ARMY_A, name = "Army A", order = 2, gemsToUnlock = 30 },
        new() { id = ARMY_B, name = "Army B", order = 3, gemsToUnlock = 60 },
    ];

    public static ChessPlayerListNew Players() => new()
    {
        chessPlayerList = [new() { name = "Player" }],
        chessOpponentList =
        [
            new() { name = "Frog", identifier = OpponentIdentifier.FrogSpartan, order = 0 },
            new() { name = "Lich", identifier = OpponentIdentifier.Lich, order = 1 },
            new() { name = "Venusa", identifier = OpponentIdentifier.Venusa, order = 2 },
        ],
    };
}
