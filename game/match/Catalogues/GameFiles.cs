namespace Kestrix.Game.Match.Catalogues;

/// <summary>The two catalogues the start needs, sorted, and what is missing or broken among the figures they name.</summary>
public sealed record GameFiles(ChessPlayerListNew Players, List<ChessSetNew> Sets, List<string> Problems)
{
    /// <summary>Reads both catalogues and checks every figure they name; touches nothing but files, so it may run on
    /// any thread. A catalogue that is missing or malformed throws <see cref="InvalidDataException"/>.</summary>
    public static GameFiles Read()
    {
        var players = CatalogueAssets.LoadChessPlayerList();
        var sets = CatalogueAssets.LoadChessSets();
        return new GameFiles(players, sets, GameFilesCheck.Problems(players, sets));
    }
}
