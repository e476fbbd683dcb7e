/*
 * Lists the kinds in PieceCode's order, because ToPiece casts by number.
 */
namespace Kestrix.Rules;

public enum PieceKind
{
    Pawn,
    Knight,
    Bishop,
    Rook,
    Queen,
    King,
}
