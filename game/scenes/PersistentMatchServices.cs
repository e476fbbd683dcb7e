using Kestrix.Game.Data;
using Kestrix.Game.Data.Pgn;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Rendering;
using SQLite;

namespace Kestrix.Game.Scenes;

/// <summary>
/// The match's view of the running game: the persistent root object, the preferences, the player
/// database, the gem reward path, the content and the loading scene. The scene builder hands it to
/// the match, so the match itself knows nothing of the data side.
/// </summary>
public sealed class PersistentMatchServices : IMatchSession, IMatchRecords, IGemAwards, IMatchResults
{
    // Read from the database just before the match is finished, so the card shows the stored change.
    private int _ratingBeforeFinish;

    /// <summary>Stops the menu or match music before leaving; supplied by the music player.</summary>
    public Action StopMusic { get; set; } = () => { };

    /// <summary>Pieces carry their heroes' skills and take their blows (the match; the army screen's showcase does not fight).</summary>
    public bool HeroSkills { get; init; }

    public GameConfigModel GameConfig => PersistentObjects.Instance.GameConfig;

    public IReadOnlyList<ChessSetNew> ChessSets => PersistentObjects.Instance.ChessSets;

    public string SelectedChessSetId => PrefService.SelectedChessSetId;

    public int CurRating => PrefService.CurRating;

    public int NotifyGemsRewarded
    {
        set => PersistentObjects.Instance.NotifyGemsRewarded = value;
    }

    /// <summary>A figure named by a catalogue path, with the piece animation controller on every copy.</summary>
    public static Template? LoadFigure(string projectPath) =>
        AssetPath.ToResourcePath(projectPath) is { Length: > 0 } path && FigureAssets.LoadFigure(path) is { } figure
            ? new ChessMoverTemplate(figure)
            : null;

    public PieceSetAssets? LoadPieceAssets(string pieceAssetPath)
    {
        if (AssetPath.Load<ChessSetPieceAssets>(pieceAssetPath) is not { } assets)
            return null;
        var figures = new Dictionary<PieceType, Template>();
        var materials = new Dictionary<PieceType, Material>();
        foreach (var (type, figurePath, materialPath) in PiecePaths(assets))
        {
            if (LoadFigure(figurePath) is { } figure)
                figures[type] = HeroSkills ? HeroCast.Arm(AssetPath.ToResourcePath(figurePath) ?? "", figure) : figure;
            if (materialPath.Length > 0 && AssetPath.Load<Material>(materialPath) is { } material)
                materials[type] = material;
        }
        return new PieceSetAssets(assets.pieces.name, figures, materials);
    }

    public void StopCurrentMusic() => StopMusic();

    public void Load(string sceneName) => LoadingController.Load(sceneName);

    public void CreateMatch(GameConfigModel gameConfig) => DBService.Instance.CreateMatch(gameConfig);

    public void FinishMatch(bool hasWhiteWon, bool isDraw, GameConfigModel gameConfig)
    {
        _ratingBeforeFinish = DBService.Instance.GetPlayerStat().CurRating;
        DBService.Instance.FinishMatch(hasWhiteWon, isDraw, gameConfig);
    }

    public StoredMatchResult? ReadResult(string matchId) => DBService.Instance.ReadMatchResult(matchId, _ratingBeforeFinish);

    // Losing the copy a resume needs is better than stopping the match over it.
    public void StoreMoves(string matchId, string startFen, IReadOnlyList<string> moves)
    {
        try
        {
            DBService.Instance.StoreMoves(matchId, startFen, moves);
        }
        catch (SQLiteException e)
        {
            Log.Error("<color=red>The match's moves could not be stored: " + e.Message + "</color>");
        }
    }

    public void MarkUnfinished(string matchId) => DBService.Instance.MarkUnfinished(matchId);

    public void SaveGame(PlayedGame game) => GameRecordFolder.Save(game, PrefService.FirstName, DateTime.UtcNow);

    public void InOneTransaction(Action work) => DBService.Instance.InOneTransaction(work);

    public void UpdateGems(int amtChange, GemTransactionType transactionType, string transactionId) =>
        UserService.Instance.UpdateGems(amtChange, transactionType, transactionId);

    private static IEnumerable<(PieceType, string, string)> PiecePaths(ChessSetPieceAssets assets)
    {
        yield return (PieceType.K, assets.pieces.king, assets.materialKing);
        yield return (PieceType.Q, assets.pieces.queen, assets.materialQueen);
        yield return (PieceType.R, assets.pieces.rook, assets.materialRook);
        yield return (PieceType.B, assets.pieces.bishop, assets.materialBishop);
        yield return (PieceType.N, assets.pieces.knight, assets.materialKnight);
        yield return (PieceType.P, assets.pieces.pawn, assets.materialPawn);
    }
}
