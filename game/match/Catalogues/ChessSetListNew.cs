/*
 * Keeps the sets in stored order; `CatalogueAssets.LoadChessSets` returns a sorted copy.
 */
namespace Kestrix.Game.Match.Catalogues;

/// <summary>The chess-set catalogue.</summary>
public sealed class ChessSetListNew
{
    /// <summary>
    /// Null or fewer than two entries makes loading throw.
    /// </summary>
    public List<ChessSetNew> chessSetList = [];
}
