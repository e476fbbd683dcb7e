using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>Match records kept in memory: which matches were opened and how they were closed.</summary>
public sealed class InMemoryMatchRecords : IMatchRecords
{
    public sealed record Finish(string MatchId, bool HasWhiteWon, bool IsDraw);

    public List<string> Opened { get; } = [];

    public List<Finish> Finished { get; } = [];

    public List<PlayedGame> Saved { get; } = [];

    /// <summary>The moves each match last stored, by match id.</summary>
    public Dictionary<string, (string StartFen, List<string> Moves)> Stored { get; } = [];

    public List<string> Unfinished { get; } = [];

    public void StoreMoves(string matchId, string startFen, IReadOnlyList<string> moves) => Stored[matchId] = (startFen, [.. moves]);

    public void MarkUnfinished(string matchId) => Unfinished.Add(matchId);

    public void SaveGame(PlayedGame game) => Saved.Add(game);

    public void CreateMatch(GameConfigModel gameConfig) => Opened.Add(gameConfig.MatchId);

    public void FinishMatch(bool hasWhiteWon, bool isDraw, GameConfigModel gameConfig) =>
        Finished.Add(new Finish(gameConfig.MatchId, hasWhiteWon, isDraw));
}
