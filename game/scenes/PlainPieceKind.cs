/*
 * Selects the lathe outline and extra parts that PlainPieceBuilder assembles.
 */
namespace Kestrix.Game.Scenes;

public enum PlainPieceKind
{
    King,
    Queen,
    Rook,
    Bishop,
    Knight,
    Pawn,
}
