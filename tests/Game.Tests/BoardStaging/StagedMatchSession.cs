/*
 * Stands in for the match's session with data made in memory: four chess sets, a selected set and
 * templates built on demand. LoadPieceAssets finds a set by the asset path its ChessSets entry
 * carries and makes a figure for each piece type. Gem rewards and scene changes are only written
 * to lists, which a test reads afterwards.
 */
using System.Numerics;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>A session whose four sets (two plain, two armies) are pieces with animation controllers and short clips.</summary>
internal sealed class StagedMatchSession(GameConfigModel gameConfig) : IMatchSession
{
    public static readonly string[] SetIds = ["plain_white", "plain_black", "army_a", "army_b"];

    public GameConfigModel GameConfig { get; } = gameConfig;

    /// <summary>
    /// The path is the key that LoadPieceAssets later matches exactly, for example
    /// "Assets/Resources/sets/army_a.json".
    /// </summary>
    public IReadOnlyList<ChessSetNew> ChessSets { get; } = SetIds
        .Select((id, order) => new ChessSetNew { id = id, name = "Set " + id, order = order, pieceAssetPath = "Assets/Resources/sets/" + id + ".json" })
        .ToList();

    public string SelectedChessSetId { get; set; } = "army_a";

    public int CurRating => 10;

    public List<int> GemNotices { get; } = [];

    /// <summary>
    /// Assigning appends to GemNotices, so two rewards of 5 leave two entries and not one value.
    /// </summary>
    public int NotifyGemsRewarded
    {
        set => GemNotices.Add(value);
    }

    public List<string> LoadedScenes { get; } = [];

    public PieceSetAssets? LoadPieceAssets(string pieceAssetPath)
    {
        // An unknown path gives null. Pawns are built 0.6 high and the other types 1.1, so pieces
        // behind a pawn stand over it.
        var set = ChessSets.FirstOrDefault(entry => entry.pieceAssetPath == pieceAssetPath);
        if (set is null) return null;
        var templates = Enum.GetValues<PieceType>().ToDictionary(type => type, type => Figure(set.id + " " + type, type == PieceType.P ? 0.6f : 1.1f));
        return new PieceSetAssets(set.name, templates);
    }

    /// <summary>A figure with the clip kinds a piece or an avatar has.</summary>
    public static Template Figure(string name, float height = 1.6f) => Template.FromBuilder(name, () =>
    {
        var obj = new SceneObject(name);
        obj.CreateChild("Body").AddComponent(new MeshRenderer(Shape.Box(0.5f, height, 0.5f), Color.White)).Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        obj.AddComponent(new RecordingAnimator());
        var mover = obj.AddComponent(new ChessMoverController());
        Stage.FullClips(mover);
        return obj;
    });

    public void StopCurrentMusic() { }

    /// <summary>
    /// No scene is loaded; the name is only noted.
    /// </summary>
    public void Load(string sceneName) => LoadedScenes.Add(sceneName);
}
