namespace Kestrix.Rules;

/// <summary>A piece on the board: its kind and its owner.</summary>
public readonly record struct Piece(PieceKind Kind, Side Side)
{
    /// <summary>The FEN letter: upper case for White, lower case for Black.</summary>
    public char FenLetter
    {
        get
        {
            char letter = Kind switch
            {
                PieceKind.Pawn => 'P',
                PieceKind.Knight => 'N',
                PieceKind.Bishop => 'B',
                PieceKind.Rook => 'R',
                PieceKind.Queen => 'Q',
                _ => 'K',
            };
            return Side == Side.White ? letter : char.ToLowerInvariant(letter);
        }
    }

    public override string ToString() => FenLetter.ToString();
}
