namespace Kestrix.Rules;

/// <summary>A piece on the board: its kind and its owner.</summary>
public readonly record struct Piece(PieceKind Kind, Side Side)
{
    /// <summary>The FEN letter: upper case for White, lower case for Black.</summary>
    public char FenLetter => Side == Side.White ? Kind.Letter() : char.ToLowerInvariant(Kind.Letter());

    public override string ToString() => FenLetter.ToString();
}
