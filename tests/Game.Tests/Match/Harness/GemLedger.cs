/*
 * Appends each gem award to a list in call order, without merging or rejecting a repeated
 * transaction id, so a double award shows up as two entries.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>Gem awards kept in memory.</summary>
public sealed class GemLedger : IGemAwards
{
    public sealed record Entry(int Amount, GemTransactionType Type, string TransactionId);

    public List<Entry> Entries { get; } = [];

    public void UpdateGems(int amtChange, GemTransactionType transactionType, string transactionId) =>
        Entries.Add(new Entry(amtChange, transactionType, transactionId));
}
