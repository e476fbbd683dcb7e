namespace Kestrix.Rules;

// What a move destroys and unmaking needs back.
internal struct UndoEntry
{
    public int Move;
    public int Captured;
    public int Castling;
    public int EnPassant;
    public int HalfmoveClock;
}
