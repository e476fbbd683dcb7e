namespace Kestrix.Engine;

/// <summary>Castling rights as 4 bits: white kingside 8, white queenside 4, black kingside 2, black queenside 1.</summary>
public static class Castling
{
    public const uint Null = 0;

    private const int _whiteKingsideShift = 3;
    private const int _whiteQueensideShift = 2;
    private const int _blackKingsideShift = 1;
    private const int _blackQueensideShift = 0;
    public const uint WhiteKingsideMask = 1u << _whiteKingsideShift;
    public const uint WhiteQueensideMask = 1u << _whiteQueensideShift;
    public const uint BlackKingsideMask = 1u << _blackKingsideShift;
    public const uint BlackQueensideMask = 1u << _blackQueensideShift;
    private const uint _whiteKingsideUnmask = ~WhiteKingsideMask;
    private const uint _whiteQueensideUnmask = ~WhiteQueensideMask;
    private const uint _blackKingsideUnmask = ~BlackKingsideMask;
    private const uint _blackQueensideUnmask = ~BlackQueensideMask;

    public static bool WhiteKingside(uint castling) => (castling & WhiteKingsideMask) != 0;
    public static bool WhiteQueenside(uint castling) => (castling & WhiteQueensideMask) != 0;
    public static bool BlackKingside(uint castling) => (castling & BlackKingsideMask) != 0;
    public static bool BlackQueenside(uint castling) => (castling & BlackQueensideMask) != 0;

    public static void SetWhiteKingside(ref uint castling, bool whiteKingside) =>
        castling = (castling & _whiteKingsideUnmask) | (ToBit(whiteKingside) << _whiteKingsideShift);

    public static void SetWhiteQueenside(ref uint castling, bool whiteQueenside) =>
        castling = (castling & _whiteQueensideUnmask) | (ToBit(whiteQueenside) << _whiteQueensideShift);

    public static void SetBlackKingside(ref uint castling, bool blackKingside) =>
        castling = (castling & _blackKingsideUnmask) | (ToBit(blackKingside) << _blackKingsideShift);

    public static void SetBlackQueenside(ref uint castling, bool blackQueenside) =>
        castling = (castling & _blackQueensideUnmask) | (ToBit(blackQueenside) << _blackQueensideShift);

    public static string ToString(uint castling)
    {
        if (castling == Null) return "-";
        return (WhiteKingside(castling) ? "K" : "") + (WhiteQueenside(castling) ? "Q" : "") +
               (BlackKingside(castling) ? "k" : "") + (BlackQueenside(castling) ? "q" : "");
    }

    private static uint ToBit(bool flag) => flag ? 1u : 0u;
}
