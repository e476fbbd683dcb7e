/*
 * Names the chess pieces that select a figure's shape and motion.
 */
namespace Kestrix.FigureGen.Pieces;

public enum PieceKind
{
    King,
    Queen,
    Bishop,
    Knight,
    Rook,
    Pawn,
}
