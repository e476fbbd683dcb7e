/*
 * Packs kind and colour into one int for the board array and converts that int to and from public
 * pieces and letters.
 */
namespace Kestrix.Rules;

// A square's content as one int: 0 empty, else kind (1..6) with bit 3 set for Black.
internal static class PieceCode
{
    public const int Empty = 0;
    public const int Pawn = 1;
    public const int Knight = 2;
    public const int Bishop = 3;
    public const int Rook = 4;
    public const int Queen = 5;
    public const int King = 6;

    public const int White = 0;
    public const int Black = 1;

    /// <summary>
    /// Masks off the colour bit: a Black knight is 2 | 8 = 10, and 10 &amp; 7 gives 2.
    /// </summary>
    public static int Kind(int piece) => piece & 7;

    /// <summary>
    /// Meaningful only for an occupied square, because Empty also yields 0, the value of White.
    /// </summary>
    public static int Colour(int piece) => piece >> 3;

    public static int Make(int kind, int colour) => kind | (colour << 3);

    /// <summary>
    /// Needs an occupied square: kinds 1..6 shift down to the enum's 0..5, so Empty would become
    /// -1.
    /// </summary>
    public static Piece ToPiece(int piece) =>
        new((PieceKind)(Kind(piece) - 1), Colour(piece) == White ? Side.White : Side.Black);

    public static int FromLetter(char letter)
    {
        int kind = char.ToUpperInvariant(letter) switch
        {
            'P' => Pawn,
            'N' => Knight,
            'B' => Bishop,
            'R' => Rook,
            'Q' => Queen,
            'K' => King,
            _ => Empty,
        };
        return kind == Empty ? Empty : Make(kind, char.IsUpper(letter) ? White : Black);
    }

    public static char PromotionLetter(int kind) => kind switch
    {
        Knight => 'N',
        Bishop => 'B',
        Rook => 'R',
        _ => 'Q',
    };

    /// <summary>
    /// Unknown letters become a queen instead of failing.
    /// </summary>
    public static int PromotionKind(char letter) => char.ToUpperInvariant(letter) switch
    {
        'N' => Knight,
        'B' => Bishop,
        'R' => Rook,
        _ => Queen,
    };
}
