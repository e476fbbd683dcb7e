/*
 * Gives a match the session, records and gem awards it asks for, without storing anything. Sets
 * and rating are fixed, piece assets are built on request, and the recording methods are empty.
 * The only state that changes is IsOver, which Load sets.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Bench.Game;

/// <summary>A session with the two plain sets and bare piece objects; nothing is stored.</summary>
public sealed class ReplyBenchSession(GameConfigModel gameConfig) : IMatchSession, IMatchRecords, IGemAwards
{
    /// <summary>
    /// The first id is the selected set; each id also serves as name and asset path.
    /// </summary>
    public static readonly string[] SetIds = ["plain_white", "plain_black"];

    public GameConfigModel GameConfig { get; } = gameConfig;

    public IReadOnlyList<ChessSetNew> ChessSets { get; } = SetIds.Select(id => new ChessSetNew { id = id, name = id, pieceAssetPath = id }).ToList();

    public string SelectedChessSetId => SetIds[0];

    public int CurRating => 10;

    public int NotifyGemsRewarded { set { } }

    public bool IsOver { get; private set; }

    /// <summary>
    /// Any path gets a full set: one template per PieceType, whose builder makes a bare object
    /// named after the type.
    /// </summary>
    public PieceSetAssets? LoadPieceAssets(string pieceAssetPath) =>
        new(pieceAssetPath, Enum.GetValues<PieceType>().ToDictionary(type => type, type => Template.FromBuilder(type.ToString(), () => new SceneObject(type.ToString()))));

    public void StopCurrentMusic()
    {
    }

    /// <summary>
    /// Loads no scene: a request for one only marks the session as over, and nothing resets that.
    /// FinishMatch leaves it untouched.
    /// </summary>
    public void Load(string sceneName) => IsOver = true;

    public void CreateMatch(GameConfigModel config)
    {
    }

    public void FinishMatch(bool hasWhiteWon, bool isDraw, GameConfigModel config)
    {
    }

    public void SaveGame(PlayedGame game)
    {
    }

    public void StoreMoves(string matchId, string startFen, IReadOnlyList<string> moves)
    {
    }

    public void MarkUnfinished(string matchId)
    {
    }

    public void UpdateGems(int amtChange, GemTransactionType transactionType, string transactionId)
    {
    }
}
