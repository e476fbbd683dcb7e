namespace Kestrix.Game.Match.Models;

/// <summary>The kind of a gem-ledger entry; the values are stored in the database.</summary>
public enum GemTransactionType
{
    FromGame = 1,
    ToChessSet = 3,
    ToPower = 4,
}
