using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Data;

public sealed partial class DBService
{
    /// <summary>Stores the match's moves so far and where it started. One statement, committed at once:
    /// a game stopped between two moves keeps every move but the one in flight.</summary>
    public void StoreMoves(string matchId, string startFen, IReadOnlyList<string> moves) =>
        _db.Execute("UPDATE Result SET Moves = ?, StartFen = ? WHERE MatchId = ?",
            string.Join(' ', moves), startFen == EngineQuery.INITIAL_FEN ? null : startFen, matchId);

    /// <summary>The current user's newest match against the computer that was left before its end with its
    /// moves stored, or null. Older ones left the same way are closed as unfinished: only one can be offered.</summary>
    public Result? FindOpenMatch()
    {
        var open = _db.Query<Result>(
            "SELECT * FROM Result WHERE UserId = ? AND Ended IS NULL AND Unfinished = 0 AND Moves IS NOT NULL AND GameOverride = ? ORDER BY Started DESC",
            CurrentUserId, (int)GameOverrides.RegularMatch);
        foreach (var older in open.Skip(1)) MarkUnfinished(older.MatchId);
        return open.FirstOrDefault();
    }

    /// <summary>Closes an open match as unfinished: its moves stay, no score, statistic, rating or gem changes.</summary>
    public void MarkUnfinished(string matchId) =>
        _db.Execute("UPDATE Result SET Unfinished = 1, Ended = ? WHERE MatchId = ? AND Ended IS NULL",
            UtcNow().ToString(DATE_TIME_FORMAT, System.Globalization.CultureInfo.InvariantCulture), matchId);
}
