using Kestrix.Game.Match;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>A session with a four-set catalogue (two plain sets, two armies) whose pieces are bare objects.</summary>
public sealed class TestMatchSession : IMatchSession
{
    public const string PLAIN_WHITE = "plain_white";
    public const string PLAIN_BLACK = "plain_black";
    public const string ARMY_A = "army_a";
    public const string ARMY_B = "army_b";

    public static readonly string[] SetIds = [PLAIN_WHITE, PLAIN_BLACK, ARMY_A, ARMY_B];

    public TestMatchSession(GameConfigModel gameConfig) => GameConfig = gameConfig;

    public GameConfigModel GameConfig { get; }

    public IReadOnlyList<ChessSetNew> ChessSets { get; } = SetIds
        .Select((id, order) => new ChessSetNew { id = id, name = id, order = order, pieceAssetPath = "Assets/Resources/Sets/" + id + ".asset" })
        .ToList();

    public string SelectedChessSetId { get; set; } = ARMY_A;

    public int CurRating { get; set; } = 10;

    public List<int> GemNotices { get; } = [];

    public int NotifyGemsRewarded
    {
        set => GemNotices.Add(value);
    }

    public List<string> LoadedScenes { get; } = [];

    public int MusicStops { get; private set; }

    public PieceSetAssets? LoadPieceAssets(string pieceAssetPath)
    {
        var set = ChessSets.FirstOrDefault(entry => entry.pieceAssetPath == pieceAssetPath);
        if (set is null)
            return null;
        var templates = Enum.GetValues<PieceType>().ToDictionary(
            type => type,
            type => Template.FromBuilder(set.id + " " + type, () => new SceneObject(set.id + " " + type)));
        return new PieceSetAssets(set.name, templates);
    }

    public void StopCurrentMusic() => MusicStops++;

    public void Load(string sceneName) => LoadedScenes.Add(sceneName);
}
