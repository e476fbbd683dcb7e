/*
 * Numbers the pieces so that colour is one comparison and kind is one subtraction: a black code is
 * its white counterpart plus 6. The codes also index the character table and a position's piece
 * masks, and the slider test relies on bishop, rook and queen being consecutive, so the numbering
 * cannot change on its own.
 */
namespace Kestrix.Engine;

/// <summary>Piece codes: 1..6 white pawn..king, 7..12 black pawn..king, 0 none.</summary>
public static class Piece
{
    public const int None = 0;
    public const int WhitePawn = 1;
    public const int WhiteKnight = 2;
    public const int WhiteBishop = 3;
    public const int WhiteRook = 4;
    public const int WhiteQueen = 5;
    public const int WhiteKing = 6;
    public const int BlackPawn = 7;
    public const int BlackKnight = 8;
    public const int BlackBishop = 9;
    public const int BlackRook = 10;
    public const int BlackQueen = 11;
    public const int BlackKing = 12;

    /// <summary>
    /// Colourless kinds share the numbers of the white codes, so only black codes need converting.
    /// </summary>
    public const int Pawn = 1;
    public const int Knight = 2;
    public const int Bishop = 3;
    public const int Rook = 4;
    public const int Queen = 5;
    public const int King = 6;

    /// <summary>
    /// Indexed by piece code: the leading space fills entry 0, which puts P at 1 and k at 12.
    /// </summary>
    private const string Characters = " PNBRQKpnbrqk";

    /// <summary>The error for a code that is no piece; callers throw it, so their own bodies stay small.</summary>
    public static ArgumentException CreateUnsupportedError(int piece) => new($"Piece {piece} not supported.");

    public static int GetCodeFromCharacter(char character)
    {
        // Starting at 1 keeps a space from matching entry 0. Case decides the colour: N gives 2, n
        // gives 8.
        var code = Characters.IndexOf(character, 1);
        return code > 0 ? code : throw new ArgumentException($"Piece character {character} not supported.");
    }

    /// <summary>
    /// None throws here, so callers handle an empty square first.
    /// </summary>
    public static char GetCharacterFromCode(int code) =>
        code is >= WhitePawn and <= BlackKing ? Characters[code] : throw new ArgumentException($"Piece code {code} not supported.");

    public static string GetNameFromCode(int code) => code switch
    {
        None => "",
        WhitePawn or BlackPawn => "Pawn",
        WhiteKnight or BlackKnight => "Knight",
        WhiteBishop or BlackBishop => "Bishop",
        WhiteRook or BlackRook => "Rook",
        WhiteQueen or BlackQueen => "Queen",
        WhiteKing or BlackKing => "King",
        _ => throw new ArgumentException($"Piece code {code} not supported.")
    };

    /// <summary>True for codes below 7, so <see cref="None"/> counts as white.</summary>
    public static bool IsWhitePiece(int code) => code < BlackPawn;

    /// <summary>
    /// Black rook 10 becomes 4, while white codes and None pass through unchanged.
    /// </summary>
    public static int GetColorlessPiece(int code) => code > WhiteKing ? code - 6 : code;

    public static int GetWhitePiece(int code) => code > WhiteKing ? code - 6 : code;

    public static int GetBlackPiece(int code) => code > WhiteKing ? code : code + 6;
}
