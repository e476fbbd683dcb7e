namespace Kestrix.Game.Match.Catalogues;

/// <summary>One chess set of the set catalogue: the two plain sets sort first, every later entry is an army.</summary>
public sealed class ChessSetNew
{
    public string name = "";

    /// <summary>Stable identifier, stored as the selected set and compared by exact text.</summary>
    public string id = "";

    public int gemsToUnlock;

    public int order;

    /// <summary>Project path of the set's <see cref="ChessSetPieceAssets"/>.</summary>
    public string pieceAssetPath = "";

    /// <summary>Project path of the object the main menu shows for the selected set.</summary>
    public string menuDisplaySetPath = "";

    /// <summary>Project path of the set's looping theme.</summary>
    public string audioAssetPath = "";
}
