using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match;

/// <summary>Reads back what the records stored for a finished match, for the result card.</summary>
public interface IMatchResults
{
    /// <summary>The stored reward and rating change of the match; null when nothing was stored for it.</summary>
    StoredMatchResult? ReadResult(string matchId);
}
