namespace Kestrix.Rules;

public static class PieceKindExtensions
{
    /// <summary>The kind's letter in notation, upper case: "P" for a pawn, "N" for a knight.</summary>
    public static char Letter(this PieceKind kind) => kind switch
    {
        PieceKind.Pawn => 'P',
        PieceKind.Knight => 'N',
        PieceKind.Bishop => 'B',
        PieceKind.Rook => 'R',
        PieceKind.Queen => 'Q',
        _ => 'K',
    };

    /// <summary>The kind as a word in a sentence: "knight", "queen".</summary>
    public static string Word(this PieceKind kind) => kind.ToString().ToLowerInvariant();
}
