/*
 * Tells the two castling directions apart, with None as the default.
 */
namespace Kestrix.Rules;

public enum CastlingSide
{
    None,
    KingSide,
    QueenSide,
}
