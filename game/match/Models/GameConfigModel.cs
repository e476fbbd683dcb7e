using Kestrix.Game.Data;

namespace Kestrix.Game.Match.Models;

/// <summary>The configuration of the next match, made by the main menu and read by the match and the records.</summary>
public sealed class GameConfigModel
{
    /// <summary>The random-move probability per computer level 1..10; −1 means never.</summary>
    public static readonly float[] RANDOMNESS_SETTING = [0.9f, 0.8f, 0.68f, 0.56f, 0.45f, 0.35f, 0.25f, 0.15f, 0.075f, -1f];

    int _aiLv;

    public bool IsVsAi;
    public bool IsPlayerWhite;
    public bool IsOnline;
    public OpponentData OpponentData = null!;

    /// <summary>The match identifier: a random GUID in canonical lower-case form.</summary>
    public string MatchId { get; set; } = "";

    /// <summary>The computer's level; writing clamps it to 1..10.</summary>
    public int AiLv
    {
        get => _aiLv;
        set => _aiLv = Math.Clamp(value, 1, RANDOMNESS_SETTING.Length);
    }

    public float AiRandomness => RANDOMNESS_SETTING[AiLv - 1];

    public bool IsSelfPlay => !IsVsAi && !IsOnline;

    public GameConfigModel() : this(Random.Shared.NextDouble() >= 0.5) { }

    public GameConfigModel(bool isWhite)
    {
        AiLv = 1;
        OpponentData = new OpponentData();
        SetUp(isWhite);
    }

    /// <summary>Draws a fresh match id, level, rival and rival army for a player of the given colour.</summary>
    public void SetUp(bool isWhite)
    {
        MatchId = Guid.NewGuid().ToString("D");
        IsOnline = false;
        IsVsAi = true;
        IsPlayerWhite = isWhite;
        AiLv = PrefService.CurRating;

        var root = PersistentObjects.Instance;
        var rivals = root.AvatarAssetList.chessOpponentList;
        var rival = rivals[Random.Shared.Next(rivals.Count)];
        OpponentData.Name = rival.name;
        OpponentData.PlayerId = rival.Id;

        var playerSetId = PrefService.SelectedChessSetId;
        var armies = root.ChessSets.Skip(2).Where(set => set.id != playerSetId).ToList();
        if (armies.Count == 0) throw new InvalidOperationException("The chess-set catalogue holds no army for the rival.");
        OpponentData.SelectedChessSetId = armies[Random.Shared.Next(armies.Count)].id;
    }

    /// <summary>The same colour with a new match id, level, rival and rival army.</summary>
    public void SetUpReplay() => SetUp(IsPlayerWhite);
}
