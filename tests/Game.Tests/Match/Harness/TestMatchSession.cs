/*
 * Supplies the controller with a session that needs no asset files or real scene changes. The
 * catalogue is built from SetIds, and LoadPieceAssets finds a set by its catalogue path and makes
 * one template per piece type. Music stops, gem notices and scene loads are only recorded;
 * MatchHarness reads LoadedScenes to tell that a match is over.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>
/// The match-session double: a four-set catalogue (two plain sets, two armies) named by
/// <paramref name="setNamePrefix"/> and the id, whose pieces are bare objects unless a figure maker is given.
/// </summary>
public sealed class TestMatchSession(GameConfigModel gameConfig, string setNamePrefix = "", Func<string, PieceType, Template>? figure = null) : IMatchSession
{
    public const string PLAIN_WHITE = "plain_white";
    public const string PLAIN_BLACK = "plain_black";
    public const string ARMY_A = "army_a";
    public const string ARMY_B = "army_b";

    /// <summary>
    /// The order matters: it becomes each set's order value, which puts plain_white at entry 0 and
    /// plain_black at entry 1.
    /// </summary>
    public static readonly string[] SetIds = [PLAIN_WHITE, PLAIN_BLACK, ARMY_A, ARMY_B];

    private readonly Func<string, PieceType, Template> _figure = figure ?? BareFigure;

    public GameConfigModel GameConfig { get; } = gameConfig;

    public IReadOnlyList<ChessSetNew> ChessSets { get; } = SetIds
        .Select((id, order) => new ChessSetNew { id = id, name = setNamePrefix + id, order = order, pieceAssetPath = "Assets/Resources/Sets/" + id + ".asset" })
        .ToList();

    public string SelectedChessSetId { get; set; } = ARMY_A;

    public int CurRating { get; set; } = 10;

    public List<int> GemNotices { get; } = [];

    public int NotifyGemsRewarded
    {
        // Write-only, so each assignment is kept as a separate notice, repeated amounts included.
        set => GemNotices.Add(value);
    }

    public List<string> LoadedScenes { get; } = [];

    public int MusicStops { get; private set; }

    public PieceSetAssets? LoadPieceAssets(string pieceAssetPath)
    {
        // The path must equal a catalogue entry exactly; any other path gives null.
        var set = ChessSets.FirstOrDefault(entry => entry.pieceAssetPath == pieceAssetPath);
        if (set is null)
            return null;
        var templates = Enum.GetValues<PieceType>().ToDictionary(type => type, type => _figure(set.id + " " + type, type));
        return new PieceSetAssets(set.name, templates);
    }

    public void StopCurrentMusic() => MusicStops++;

    public void Load(string sceneName) => LoadedScenes.Add(sceneName);

    private static Template BareFigure(string name, PieceType type) => Template.FromBuilder(name, () => new SceneObject(name));
}
