using System.Runtime.CompilerServices;

namespace Kestrix.Engine;

/// <summary>
/// Counts of sliding pieces per line, in eight groups of 1-based line numbers: rank and file
/// (rooks, queens), rising and falling diagonal (bishops, queens), White then Black. Ranks are
/// White's ranks for both colours. The legality pre-tests read them to skip impossible pins and checks.
/// </summary>
public sealed partial class Position
{
    private static readonly short[] _lineSlots = BuildLineSlots();
    private const int BlackSlotOffset = BlackRankBase - WhiteRankBase;

    private const int WhiteRankBase = -1;
    private const int WhiteFileBase = 7;
    private const int WhiteUpDiagonalBase = 15;
    private const int WhiteDownDiagonalBase = 30;
    private const int BlackRankBase = 45;
    private const int BlackFileBase = 53;
    private const int BlackUpDiagonalBase = 61;
    private const int BlackDownDiagonalBase = 76;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetWhiteRankSliders(int rank) => _sliders[WhiteRankBase + rank];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IncrementWhiteRankSliders(int rank) => _sliders[WhiteRankBase + rank]++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DecrementWhiteRankSliders(int rank) => _sliders[WhiteRankBase + rank]--;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetWhiteFileSliders(int file) => _sliders[WhiteFileBase + file];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IncrementWhiteFileSliders(int file) => _sliders[WhiteFileBase + file]++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DecrementWhiteFileSliders(int file) => _sliders[WhiteFileBase + file]--;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetWhiteUpDiagonalSliders(int diagonal) => _sliders[WhiteUpDiagonalBase + diagonal];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IncrementWhiteUpDiagonalSliders(int diagonal) => _sliders[WhiteUpDiagonalBase + diagonal]++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DecrementWhiteUpDiagonalSliders(int diagonal) => _sliders[WhiteUpDiagonalBase + diagonal]--;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetWhiteDownDiagonalSliders(int diagonal) => _sliders[WhiteDownDiagonalBase + diagonal];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IncrementWhiteDownDiagonalSliders(int diagonal) => _sliders[WhiteDownDiagonalBase + diagonal]++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DecrementWhiteDownDiagonalSliders(int diagonal) => _sliders[WhiteDownDiagonalBase + diagonal]--;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetBlackRankSliders(int rank) => _sliders[BlackRankBase + rank];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IncrementBlackRankSliders(int rank) => _sliders[BlackRankBase + rank]++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DecrementBlackRankSliders(int rank) => _sliders[BlackRankBase + rank]--;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetBlackFileSliders(int file) => _sliders[BlackFileBase + file];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IncrementBlackFileSliders(int file) => _sliders[BlackFileBase + file]++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DecrementBlackFileSliders(int file) => _sliders[BlackFileBase + file]--;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetBlackUpDiagonalSliders(int diagonal) => _sliders[BlackUpDiagonalBase + diagonal];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IncrementBlackUpDiagonalSliders(int diagonal) => _sliders[BlackUpDiagonalBase + diagonal]++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DecrementBlackUpDiagonalSliders(int diagonal) => _sliders[BlackUpDiagonalBase + diagonal]--;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetBlackDownDiagonalSliders(int diagonal) => _sliders[BlackDownDiagonalBase + diagonal];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void IncrementBlackDownDiagonalSliders(int diagonal) => _sliders[BlackDownDiagonalBase + diagonal]++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void DecrementBlackDownDiagonalSliders(int diagonal) => _sliders[BlackDownDiagonalBase + diagonal]--;
    /// <summary>True when White has a rook or queen (on a rank or file) or a bishop or queen (on a diagonal) counted on the line through both squares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasWhiteSlidersOnLine(int square1, int square2)
    {
        var slot = _lineSlots[square1 * 64 + square2];
        return slot >= 0 && _sliders[slot] != 0;
    }

    /// <summary>True when Black has a slider of the line's kind counted on the line through both squares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasBlackSlidersOnLine(int square1, int square2)
    {
        var slot = _lineSlots[square1 * 64 + square2];
        return slot >= 0 && _sliders[slot + BlackSlotOffset] != 0;
    }

    /// <summary>[square1 * 64 + square2]: White's slot of the line through both squares, -1 when they share none (or are one square).</summary>
    private static short[] BuildLineSlots()
    {
        var slots = new short[64 * 64];
        for (var square1 = 0; square1 < 64; square1++)
        for (var square2 = 0; square2 < 64; square2++)
        {
            var slot = -1;
            if (square1 == square2) slot = -1;
            else if (Board.WhiteRanks[square1] == Board.WhiteRanks[square2]) slot = WhiteRankBase + Board.WhiteRanks[square1];
            else if (Board.Files[square1] == Board.Files[square2]) slot = WhiteFileBase + Board.Files[square1];
            else if (Board.GetUpDiagonal(square1) == Board.GetUpDiagonal(square2)) slot = WhiteUpDiagonalBase + Board.GetUpDiagonal(square1);
            else if (Board.GetDownDiagonal(square1) == Board.GetDownDiagonal(square2)) slot = WhiteDownDiagonalBase + Board.GetDownDiagonal(square1);
            slots[square1 * 64 + square2] = (short)slot;
        }
        return slots;
    }
}
