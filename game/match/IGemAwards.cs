using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match;

/// <summary>The player's gem balance, credited at the end of a match.</summary>
public interface IGemAwards
{
    void UpdateGems(int amtChange, GemTransactionType transactionType, string transactionId);
}
