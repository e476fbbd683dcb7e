namespace Kestrix.Game.Match.Models;

/// <summary>Why a game is drawn.</summary>
public enum GameCompleteDrawReason
{
    None = 0,
    MutuallyAgreed = 1,
    Stalemate = 2,
    InsufficientMaterials = 3,
    ThreefoldRepitiion = 4,
    FiftyMovesRule = 5,
}
