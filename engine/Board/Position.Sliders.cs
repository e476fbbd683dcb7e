using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>
/// Sliders on the whole line through two squares: rooks and queens on a rank or file, bishops and queens on a
/// diagonal. The legality pre-tests read it to skip impossible pins and checks.
/// </summary>
public sealed partial class Position
{
    /// <summary>Line numbers: 0 none, 1..8 ranks, 9..16 files, 17..31 rising and 32..46 falling diagonals.</summary>
    private const int LastFileLine = 16;
    private static readonly byte[] _lineNumbers = BuildLineNumbers();
    /// <summary>By line number: its squares (none for line 0).</summary>
    private static readonly ulong[] _lineMasks = BuildLineMasks();

    private static byte[] BuildLineNumbers()
    {
        var numbers = new byte[64 * 64];
        for (var square1 = 0; square1 < 64; square1++)
        for (var square2 = 0; square2 < 64; square2++)
        {
            var line = 0;
            if (square1 == square2) line = 0;
            else if (Board.WhiteRanks[square1] == Board.WhiteRanks[square2]) line = Board.WhiteRanks[square1];
            else if (Board.Files[square1] == Board.Files[square2]) line = 8 + Board.Files[square1];
            else if (Board.GetUpDiagonal(square1) == Board.GetUpDiagonal(square2)) line = 16 + Board.GetUpDiagonal(square1);
            else if (Board.GetDownDiagonal(square1) == Board.GetDownDiagonal(square2)) line = 31 + Board.GetDownDiagonal(square1);
            numbers[square1 * 64 + square2] = (byte)line;
        }
        return numbers;
    }

    private static ulong[] BuildLineMasks()
    {
        var masks = new ulong[47];
        for (var square1 = 0; square1 < 64; square1++)
        for (var square2 = 0; square2 < 64; square2++)
            masks[_lineNumbers[square1 * 64 + square2]] |= (1UL << square1) | (1UL << square2);
        masks[0] = 0;
        return masks;
    }

    /// <summary>True when White has a slider of the line's kind on the line through both squares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasWhiteSlidersOnLine(int square1, int square2) => HasSlidersOnLine(square1, square2, Piece.WhiteBishop);

    /// <summary>True when Black has a slider of the line's kind on the line through both squares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasBlackSlidersOnLine(int square1, int square2) => HasSlidersOnLine(square1, square2, Piece.BlackBishop);

    // Both squares are 0..63 and the line number indexes its table, so the reads go unchecked: this runs for most
    // moves tested for legality.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool HasSlidersOnLine(int square1, int square2, int bishop)
    {
        var line = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_lineNumbers), (square1 & 63) * 64 + (square2 & 63));
        ref var masks = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(PieceMasks), bishop);
        // Bishop, rook and queen codes follow one another.
        var sliders = (line > LastFileLine ? masks : Unsafe.Add(ref masks, 1)) | Unsafe.Add(ref masks, 2);
        return (Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_lineMasks), line) & sliders) != 0;
    }
}
