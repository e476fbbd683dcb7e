using Kestrix.Platform.Figures;

namespace Kestrix.Game.Match.Catalogues;

/// <summary>
/// Looks at the loaded catalogues and every figure they name, once at start-up, so damaged game files
/// are found before a match needs them. Figures are kept by the figure cache, so the match that
/// follows loads none of them twice.
/// </summary>
public static class GameFilesCheck
{
    /// <summary>What is missing or broken, one text each; empty when the game files are whole.</summary>
    public static List<string> Problems(ChessPlayerListNew players, IReadOnlyList<ChessSetNew> sets)
    {
        var problems = new List<string>();
        if (sets.Count < 3) problems.Add($"{CatalogueAssets.CHESS_SET_LIST} holds no army after the two plain sets");
        if (sets.Select(set => set.id).Distinct().Count() != sets.Count) problems.Add($"{CatalogueAssets.CHESS_SET_LIST} names a set twice");
        foreach (var set in sets)
        {
            if (AssetPath.Load<ChessSetPieceAssets>(set.pieceAssetPath) is not { pieces: { } pieces })
            {
                problems.Add($"the pieces of {set.id} ({set.pieceAssetPath})");
                continue;
            }
            foreach (var figure in new[] { pieces.king, pieces.queen, pieces.rook, pieces.bishop, pieces.knight, pieces.pawn })
                CheckFigure(figure, $"a piece of {set.id}", problems);
        }

        if (players.chessPlayerList.Count == 0) problems.Add($"{CatalogueAssets.CHESS_PLAYER_LIST} has no player figure");
        else CheckFigure(players.chessPlayerList[0].playerFigureAssetPath, "the player", problems);
        var rivals = players.chessOpponentList;
        if (rivals.Count == 0) problems.Add($"{CatalogueAssets.CHESS_PLAYER_LIST} has no rival");
        if (rivals.Select(rival => rival.identifier).Distinct().Count() != rivals.Count) problems.Add($"{CatalogueAssets.CHESS_PLAYER_LIST} names a rival twice");
        foreach (var rival in rivals)
        {
            CheckFigure(rival.playerFigureAssetPath, rival.name, problems);
            if (rival.rivalSceneObjectAssetPath.Length > 0) CheckFigure(rival.rivalSceneObjectAssetPath, rival.name + "'s showcase", problems);
        }
        return problems;
    }

    private static void CheckFigure(string projectPath, string owner, List<string> problems)
    {
        // A file that reads as a figure with no parts (another kind of file) would show nothing at all.
        if (AssetPath.ToResourcePath(projectPath) is not { Length: > 0 } path || FigureAssets.LoadFigure(path) is not { Definition.Parts.Count: > 0 })
            problems.Add($"the figure of {owner} ({projectPath})");
    }
}
