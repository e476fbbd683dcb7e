namespace Kestrix.Engine;

/// <summary>A quiet move that caused a cutoff, remembered by the piece that moved and where it went.</summary>
public readonly record struct KillerMove(int Piece, int ToSquare)
{
    public static readonly KillerMove Empty = new(Kestrix.Engine.Piece.None, Square.Illegal);
}
