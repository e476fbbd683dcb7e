/*
 * Lists the grounds for a draw; GameStatus reads None as undrawn.
 */
namespace Kestrix.Rules;

public enum DrawReason
{
    None,
    Stalemate,
    InsufficientMaterial,
    FiftyMoveRule,
    ThreefoldRepetition,
}
