namespace Kestrix.Engine;

/// <summary>
/// The part of a position that a new ply takes over from the one below, apart from the squares and masks: kept in
/// one block, so the copy is a few vector moves instead of a move per field.
/// </summary>
internal struct PositionState
{
    public PieceCounts Counts;
    public ulong WhiteOccupancy;
    public ulong BlackOccupancy;
    public ulong PiecesSquaresKey;
    public int WhiteMgLocation;
    public int WhiteEgLocation;
    public int BlackMgLocation;
    public int BlackEgLocation;
    public int WhiteKingSquare;
    public int BlackKingSquare;
    public uint Castling;
    public int EnPassantSquare;
    public int HalfMoveCount;
    public int FullMoveNumber;
    public bool WhiteMove;
}
