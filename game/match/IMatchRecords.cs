using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match;

/// <summary>The stored record of a match: opened when the match scene starts, closed when the game ends.</summary>
public interface IMatchRecords
{
    void CreateMatch(GameConfigModel gameConfig);

    /// <summary>Closes the record and applies the statistics; <paramref name="hasWhiteWon"/> is false for a draw.</summary>
    void FinishMatch(bool hasWhiteWon, bool isDraw, GameConfigModel gameConfig);
}
