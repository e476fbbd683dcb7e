using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Data;

/// <summary>The configuration that takes up a match left before its end: the same match id, rival, level,
/// armies and side as stored, and the moves played so far.</summary>
public static class OpenMatchResume
{
    /// <summary>The current user's match to offer again, or null when there is none.</summary>
    public static GameConfigModel? Find(DBService db, IGameConfigSource source, ChessPlayerListNew players) =>
        db.FindOpenMatch() is { } result ? ConfigOf(result, source, players) : null;

    public static GameConfigModel ConfigOf(Result result, IGameConfigSource source, ChessPlayerListNew players)
    {
        bool isWhite = result.Player1Id == DBService.PLAYER_ID_PREFIX + result.UserId;
        var rivalId = (isWhite ? result.Player2Id : result.Player1Id) ?? "";
        if (rivalId.StartsWith(DBService.AI_ID_PREFIX, StringComparison.Ordinal)) rivalId = rivalId[DBService.AI_ID_PREFIX.Length..];
        var config = new GameConfigModel(isWhite, source) { MatchId = result.MatchId, AiLv = result.AiRating ?? source.CurrentRating };
        config.OpponentData.PlayerId = rivalId;
        config.OpponentData.Name = players.chessOpponentList.FindRival(rivalId)?.name ?? rivalId;
        config.OpponentData.SelectedChessSetId = isWhite ? result.Player2SetId : result.Player1SetId;
        var moves = (result.Moves ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        config.Resume = new ResumedGame(result.StartFen ?? EngineQuery.INITIAL_FEN, moves, isWhite ? result.Player1SetId : result.Player2SetId);
        return config;
    }
}
