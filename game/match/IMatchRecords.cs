using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match;

/// <summary>The stored record of a match: opened when the match scene starts, closed when the game ends.</summary>
public interface IMatchRecords
{
    void CreateMatch(GameConfigModel gameConfig);

    /// <summary>Keeps the match's moves so far (long algebraic notation) and its start, committed at once, so that a
    /// match left by a closed window or a crash can be taken up again. A failure is logged, never raised.</summary>
    void StoreMoves(string matchId, string startFen, IReadOnlyList<string> moves);

    /// <summary>Closes a match left before its end as unfinished: no result, no statistics, no gems.</summary>
    void MarkUnfinished(string matchId);

    /// <summary>Closes the record and applies the statistics; <paramref name="hasWhiteWon"/> is false for a draw.</summary>
    void FinishMatch(bool hasWhiteWon, bool isDraw, GameConfigModel gameConfig);

    /// <summary>Keeps the finished game's score sheet beside the records. A sheet that cannot be written is
    /// logged and never raised: the stored result does not depend on it.</summary>
    void SaveGame(PlayedGame game);

    /// <summary>Runs the end of a match (its result and its gem award) so that it is stored whole or not at all.</summary>
    void InOneTransaction(Action work) => work();
}
