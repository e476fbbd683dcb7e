using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Data;

public sealed partial class DBService
{
    /// <summary>Adds a local user who starts with the starter army; the generated id is in the returned record.</summary>
    public User CreateUser(string name)
    {
        Log.Info("Creating user data");
        var user = new User { Name = name, SelectedChessSetId = StarterChessSetId, Created = UtcNow() };
        _db.Insert(user);
        return user;
    }

    /// <summary>Opens the record of the match that <paramref name="gameConfig"/> describes.</summary>
    public void CreateMatch(GameConfigModel gameConfig)
    {
        var playerId = PLAYER_ID_PREFIX + CurrentUserId;
        var aiId = AI_ID_PREFIX + gameConfig.OpponentData.PlayerId;
        var playerSetId = PrefService.SelectedChessSetId;
        var rivalSetId = gameConfig.OpponentData.SelectedChessSetId;
        var white = gameConfig.IsPlayerWhite;
        _db.Insert(new Result
        {
            MatchId = gameConfig.MatchId,
            UserId = CurrentUserId,
            Player1Id = white ? playerId : aiId,
            Player2Id = white ? aiId : playerId,
            Player1SetId = white ? playerSetId : rivalSetId,
            Player2SetId = white ? rivalSetId : playerSetId,
            GameOverride = (int)(gameConfig.IsVsAi ? GameOverrides.RegularMatch : GameOverrides.OnlineMatch),
            AiRating = gameConfig.AiLv,
            Started = UtcNow(),
        });
    }

    /// <summary>Closes the match record and applies every end-of-match statistic in one transaction;
    /// the rating preference follows after the commit.</summary>
    public void FinishMatch(bool hasWhiteWon, bool isDraw, GameConfigModel gameConfig)
    {
        var rating = Atomically(() =>
        {
            UpdateMatchResult(gameConfig.MatchId, hasWhiteWon, isDraw);
            var newRating = ApplyPlayerStat(gameConfig.IsPlayerWhite, hasWhiteWon, isDraw);
            if (gameConfig.IsVsAi)
            {
                UpdateAiOpponentStat(hasWhiteWon, isDraw, gameConfig);
                if (!isDraw && gameConfig.IsPlayerWhite == hasWhiteWon)
                    UpdateChessSetDefeatStat(gameConfig.OpponentData.SelectedChessSetId);
            }
            return newRating;
        });
        StoreRating(rating);
    }

    /// <summary>Writes the scores (White 2 win, 1 draw, 0 loss; Black the rest of 2) and the end time.</summary>
    public void UpdateMatchResult(string matchId, bool hasWhiteWon, bool isDraw)
    {
        var result = _db.Get<Result>(matchId);
        var whiteScore = isDraw ? 1 : hasWhiteWon ? 2 : 0;
        result.Player1Score = whiteScore;
        result.Player2Score = 2 - whiteScore;
        result.Ended = UtcNow();
        _db.Update(result);
    }

    /// <summary>Moves the current user's statistics and rating ladder by one game.</summary>
    public void UpdatePlayerStat(bool isPlayerWhite, bool hasWhiteWon, bool isDraw) =>
        StoreRating(Atomically(() => ApplyPlayerStat(isPlayerWhite, hasWhiteWon, isDraw)));

    /// <summary>Counts the game in the rival's record, from the rival's side.</summary>
    public void UpdateAiOpponentStat(bool hasWhiteWon, bool isDraw, GameConfigModel gameConfig)
    {
        var stat = GetOpponentStat(AI_ID_PREFIX + gameConfig.OpponentData.PlayerId);
        if (isDraw) stat.Draws++;
        else if (gameConfig.IsPlayerWhite == hasWhiteWon) stat.Losses++;
        else stat.Wins++;
        _db.Update(stat);
    }

    public void UpdateChessSetDefeatStat(string chessSetId)
    {
        var stat = GetChessSetStat(chessSetId);
        stat.Defeated++;
        _db.Update(stat);
    }

    /// <summary>Records points for a match and adds them to the user's total. The level of a
    /// game against the computer comes from the current game configuration.</summary>
    public void AddPoints(string matchId, RewardPointsType type, int points)
    {
        var typeText = type switch
        {
            RewardPointsType.SoloPlay => "solo",
            RewardPointsType.VsAi => "ai_" + PersistentObjects.Instance.GameConfig.AiLv,
            RewardPointsType.Online => "live",
            _ => "not defined",
        };
        Atomically(() =>
        {
            _db.Insert(new PointHistory { UserId = CurrentUserId, GameId = matchId, Points = points, Type = typeText });
            var stat = GetPlayerStat();
            stat.TotalPoints += points;
            _db.Update(stat);
        });
    }

    private int? ApplyPlayerStat(bool isPlayerWhite, bool hasWhiteWon, bool isDraw)
    {
        var stat = GetPlayerStat();
        var rating = RatingLadder.Apply(stat, PrefService.CurRating, isPlayerWhite, hasWhiteWon, isDraw);
        _db.Update(stat);
        return rating;
    }

    private void StoreRating(int? rating)
    {
        if (rating is not { } value) return;
        AfterCommit(() =>
        {
            PrefService.CurRating = value;
            PrefService.Flush();
        });
    }
}
