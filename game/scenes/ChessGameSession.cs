/*
 * Answers the match scene's session requests by passing the properties, the music stop and the
 * scene change straight to the services object, so the session holds no copy that could go stale.
 * Its own work is loading a chess set: LoadPieceAssets reads the set's asset and sends each of the
 * six piece paths through LoadFigure, which wraps every figure it finds in a ChessMoverTemplate.
 */
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Match;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;

namespace Kestrix.Game.Scenes;

/// <summary>The running game's session for the match scene, whose piece figures carry the animation controller.</summary>
public sealed class ChessGameSession(PersistentMatchServices services) : IMatchSession
{
    public GameConfigModel GameConfig => services.GameConfig;

    public IReadOnlyList<ChessSetNew> ChessSets => services.ChessSets;

    public string SelectedChessSetId => services.SelectedChessSetId;

    public int CurRating => services.CurRating;

    public int NotifyGemsRewarded
    {
        set => services.NotifyGemsRewarded = value;
    }

    public PieceSetAssets? LoadPieceAssets(string pieceAssetPath)
    {
        // Only a set asset that fails to load gives null; a missing figure does not.
        if (AssetPath.Load<ChessSetPieceAssets>(pieceAssetPath) is not { } assets) return null;
        var pieces = assets.pieces;
        var templates = new Dictionary<PieceType, Template>();
        // A piece whose figure can't be loaded is left out of the dictionary, so callers must
        // allow for fewer than six entries.
        foreach (var (type, path) in new[]
                 {
                     (PieceType.K, pieces.king), (PieceType.Q, pieces.queen), (PieceType.R, pieces.rook),
                     (PieceType.B, pieces.bishop), (PieceType.N, pieces.knight), (PieceType.P, pieces.pawn),
                 })
            if (LoadFigure(path) is { } figure) templates[type] = figure;
        return new PieceSetAssets(pieces.name, templates);
    }

    /// <summary>A figure named by a catalogue path, with the piece animation controller on every copy.</summary>
    public static Template? LoadFigure(string projectPath) =>
        AssetPath.ToResourcePath(projectPath) is { Length: > 0 } path && FigureAssets.LoadFigure(path) is { } figure
            ? new ChessMoverTemplate(figure)
            : null;

    public void StopCurrentMusic() => services.StopCurrentMusic();

    public void Load(string sceneName) => services.Load(sceneName);
}
