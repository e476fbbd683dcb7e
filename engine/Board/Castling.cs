/*
 * Packs the four castling rights into the low bits of one uint, so a position stores and copies
 * them as a plain value. Each reader tests one mask. Each setter clears its own bit through the
 * unmask and ORs in the new one, which leaves the other three rights as they were.
 */
namespace Kestrix.Engine;

/// <summary>Castling rights as 4 bits: white kingside 8, white queenside 4, black kingside 2, black queenside 1.</summary>
public static class Castling
{
    public const uint Null = 0;

    private const int WhiteKingsideShift = 3;
    private const int WhiteQueensideShift = 2;
    private const int BlackKingsideShift = 1;
    private const int BlackQueensideShift = 0;
    public const uint WhiteKingsideMask = 1u << WhiteKingsideShift;
    public const uint WhiteQueensideMask = 1u << WhiteQueensideShift;
    public const uint BlackKingsideMask = 1u << BlackKingsideShift;
    public const uint BlackQueensideMask = 1u << BlackQueensideShift;
    private const uint WhiteKingsideUnmask = ~WhiteKingsideMask;
    private const uint WhiteQueensideUnmask = ~WhiteQueensideMask;
    private const uint BlackKingsideUnmask = ~BlackKingsideMask;
    private const uint BlackQueensideUnmask = ~BlackQueensideMask;

    public static bool WhiteKingside(uint castling) => (castling & WhiteKingsideMask) != 0;
    public static bool WhiteQueenside(uint castling) => (castling & WhiteQueensideMask) != 0;
    public static bool BlackKingside(uint castling) => (castling & BlackKingsideMask) != 0;
    public static bool BlackQueenside(uint castling) => (castling & BlackQueensideMask) != 0;

    /// <summary>
    /// Clearing comes before the OR, so false removes the right whatever it was: 15 becomes (15
    /// &amp; ~8) | 0 = 7. The caller's variable is changed in place.
    /// </summary>
    public static void SetWhiteKingside(ref uint castling, bool whiteKingside) =>
        castling = (castling & WhiteKingsideUnmask) | (ToBit(whiteKingside) << WhiteKingsideShift);

    public static void SetWhiteQueenside(ref uint castling, bool whiteQueenside) =>
        castling = (castling & WhiteQueensideUnmask) | (ToBit(whiteQueenside) << WhiteQueensideShift);

    public static void SetBlackKingside(ref uint castling, bool blackKingside) =>
        castling = (castling & BlackKingsideUnmask) | (ToBit(blackKingside) << BlackKingsideShift);

    public static void SetBlackQueenside(ref uint castling, bool blackQueenside) =>
        castling = (castling & BlackQueensideUnmask) | (ToBit(blackQueenside) << BlackQueensideShift);

    /// <summary>
    /// Letters keep the FEN order, so 9 (8 + 1) gives "Kq". Zero returns early because the
    /// concatenation would be empty and leave the FEN field blank.
    /// </summary>
    public static string ToString(uint castling)
    {
        if (castling == Null) return "-";
        return (WhiteKingside(castling) ? "K" : "") + (WhiteQueenside(castling) ? "Q" : "") +
               (BlackKingside(castling) ? "k" : "") + (BlackQueenside(castling) ? "q" : "");
    }

    /// <summary>
    /// C# has no cast from bool to uint, and the setters need a number to shift.
    /// </summary>
    private static uint ToBit(bool flag) => flag ? 1u : 0u;
}
