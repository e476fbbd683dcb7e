namespace Kestrix.Game.Match.Models;

/// <summary>The configuration of the next match, made fresh by the main menu each time it is shown.</summary>
public sealed class GameConfigModel
{
    /// <summary>The random-move probability per computer level 1..10; −1 means never.</summary>
    public static readonly IReadOnlyList<float> RANDOMNESS_SETTING = [0.9f, 0.8f, 0.68f, 0.56f, 0.45f, 0.35f, 0.25f, 0.15f, 0.075f, -1f];

    private readonly IGameConfigSource _source;
    private int _aiLv;

    /// <summary>Chooses the player's colour with even odds, unless a launch switch fixes it.</summary>
    public GameConfigModel(IGameConfigSource source)
        : this(MatchSwitches.PlayerWhite ?? source.RandomBool(), source)
    {
    }

    public GameConfigModel(bool isWhite, IGameConfigSource source)
    {
        _source = source;
        AiLv = 1;
        OpponentData = new OpponentData { SelectedChessSetId = source.ChessSetIds.Count > 0 ? source.ChessSetIds[0] : "" };
        SetUp(isWhite);
    }

    public bool IsVsAi { get; set; }

    public bool IsPlayerWhite { get; set; }

    /// <summary>The computer's level, always within 1..10; other values are clamped.</summary>
    public int AiLv
    {
        get => _aiLv;
        set => _aiLv = Math.Clamp(value, 1, RANDOMNESS_SETTING.Count);
    }

    public bool IsOnline { get; set; }

    public OpponentData OpponentData { get; set; }

    /// <summary>A random GUID in its canonical lower-case text form.</summary>
    public string MatchId { get; set; } = "";

    /// <summary>Set when this configuration takes up a match left before its end; null for a new match.</summary>
    public ResumedGame? Resume { get; set; }

    public float AiRandomness => RANDOMNESS_SETTING[AiLv - 1];

    public bool IsSelfPlay => !IsVsAi && !IsOnline;

    /// <summary>A new match id, level, rival and rival army for a player of the given colour.</summary>
    public void SetUp(bool isWhite)
    {
        MatchId = Guid.NewGuid().ToString();
        IsOnline = false;
        IsVsAi = true;
        IsPlayerWhite = isWhite;
        AiLv = _source.CurrentRating;

        // With an empty catalogue the test rival and the current army stay.
        var opponents = _source.Opponents;
        if (opponents.Count > 0)
        {
            var rival = opponents[_source.RandomIndex(opponents.Count)];
            OpponentData.Name = rival.Name;
            OpponentData.PlayerId = rival.Id;
        }
        var armies = _source.ChessSetIds.Skip(2).Where(id => id != _source.SelectedChessSetId).ToList();
        if (armies.Count > 0)
            OpponentData.SelectedChessSetId = armies[_source.RandomIndex(armies.Count)];
    }

    /// <summary>The same colour again, with a new match id, level, rival and rival army.</summary>
    public void SetUpReplay() => SetUp(IsPlayerWhite);
}
