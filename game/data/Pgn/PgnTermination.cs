using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Data.Pgn;

/// <summary>The result and the way a game ended, as a game record writes them.</summary>
public static class PgnTermination
{
    public static string Result(GameStatusModel status) =>
        status.IsGameDraw ? "1/2-1/2" : status.HasWhiteWon ? "1-0" : status.IsGameWon ? "0-1" : "*";

    /// <summary>"checkmate", "stalemate", "repetition", "fifty moves", "insufficient material", "agreement";
    /// "unterminated" for a game that has not ended.</summary>
    public static string Termination(GameStatusModel status) => status.DrawReason switch
    {
        GameCompleteDrawReason.Stalemate => "stalemate",
        GameCompleteDrawReason.ThreefoldRepitiion => "repetition",
        GameCompleteDrawReason.FiftyMovesRule => "fifty moves",
        GameCompleteDrawReason.InsufficientMaterials => "insufficient material",
        GameCompleteDrawReason.MutuallyAgreed => "agreement",
        _ => status.IsGameWon ? "checkmate" : "unterminated",
    };
}
