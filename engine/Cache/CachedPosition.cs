/*
 * Packs what the search knows about a position into one ulong and reads it back. A new entry can
 * start as a copy of Null; each setter clears its own bits through the unmask and ORs in the
 * shifted value, so the fields stay independent and can be set in any order. The setters change
 * only the variable passed by ref, and an entry reaches the table when Cache writes it to a slot.
 * Cache.SetPosition fills the partial key and the last access itself, overwriting whatever the
 * caller put there.
 */
using System.Runtime.CompilerServices;

namespace Kestrix.Engine;

/// <summary>
/// A cache entry is one 64-bit value. Bit 0 is the least significant.
///   48-63  PartialKey             top 16 bits of the position key
///   42-47  ToHorizon              plies to the horizon of the search that stored it
///   35-41  BestMoveFrom           from-square of the best move, 64 for none
///   28-34  BestMoveTo             to-square of the best move, 64 for none
///   25-27  BestMovePromotedPiece  colourless promoted piece, 0 for none
///   10-24  Score                  score + 16384, so -16384..16383 fit
///    8-9   ScorePrecision         lower bound, upper bound, exact, unknown
///    0-7   LastAccessed           low 8 bits of the cache's search counter when last stored or found
/// </summary>
public static class CachedPosition
{
    /// <summary>
    /// Added when packing and subtracted when reading, so the 15-bit field needs no sign: -16384 is
    /// stored as 0, 0 as 16384 and 16383 as 32767.
    /// </summary>
    private const int ScorePadding = 16384;

    /// <summary>
    /// Each field's shift must equal the low bit of its mask and unmask ranges, and the ranges must
    /// not overlap; moving a field means changing all three together.
    /// </summary>
    private const int PartialKeyShift = 48;
    private static readonly ulong _partialKeyMask = BitShift.CreateULongMask(48, 63);
    private static readonly ulong _partialKeyUnmask = BitShift.CreateULongUnmask(48, 63);
    private const int ToHorizonShift = 42;
    private static readonly ulong _toHorizonMask = BitShift.CreateULongMask(42, 47);
    private static readonly ulong _toHorizonUnmask = BitShift.CreateULongUnmask(42, 47);
    private const int BestMoveFromShift = 35;
    private static readonly ulong _bestMoveFromMask = BitShift.CreateULongMask(35, 41);
    private static readonly ulong _bestMoveFromUnmask = BitShift.CreateULongUnmask(35, 41);
    private const int BestMoveToShift = 28;
    private static readonly ulong _bestMoveToMask = BitShift.CreateULongMask(28, 34);
    private static readonly ulong _bestMoveToUnmask = BitShift.CreateULongUnmask(28, 34);
    private const int BestMovePromotedPieceShift = 25;
    private static readonly ulong _bestMovePromotedPieceMask = BitShift.CreateULongMask(25, 27);
    private static readonly ulong _bestMovePromotedPieceUnmask = BitShift.CreateULongUnmask(25, 27);
    private const int ScoreShift = 10;
    private static readonly ulong _scoreMask = BitShift.CreateULongMask(10, 24);
    private static readonly ulong _scoreUnmask = BitShift.CreateULongUnmask(10, 24);
    private const int ScorePrecisionShift = 8;
    private static readonly ulong _scorePrecisionMask = BitShift.CreateULongMask(8, 9);
    private static readonly ulong _scorePrecisionUnmask = BitShift.CreateULongUnmask(8, 9);
    /// <summary>
    /// This field starts at bit 0, so it needs no shift.
    /// </summary>
    private static readonly ulong _lastAccessedMask = BitShift.CreateULongMask(0, 7);
    private static readonly ulong _lastAccessedUnmask = BitShift.CreateULongUnmask(0, 7);

    /// <summary>No entry: partial key 0, no best move, score <see cref="Engine.Score.NotCached"/>, precision unknown.</summary>
    public static readonly ulong Null = CreateNull();

    /// <summary>The top 16 bits of a key, which confirm an entry.</summary>
    public static ulong GetPartialKey(ulong key) => key >> 48;

    /// <summary>The low 48 bits of a key, which choose the bucket.</summary>
    public static ulong GetHashCode(ulong key) => key & 0x0000_FFFF_FFFF_FFFFul;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong PartialKey(ulong cachedPosition) => (cachedPosition & _partialKeyMask) >> PartialKeyShift;

    /// <summary>
    /// Expects the value already brought down by GetPartialKey. Given a whole key, it would keep
    /// the low 16 bits instead of the top 16.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetPartialKey(ref ulong cachedPosition, ulong partialKey) =>
        cachedPosition = (cachedPosition & _partialKeyUnmask) | ((partialKey << PartialKeyShift) & _partialKeyMask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ToHorizon(ulong cachedPosition) => (int)((cachedPosition & _toHorizonMask) >> ToHorizonShift);

    /// <summary>
    /// Six bits hold 0 to 63. The mask drops higher bits rather than letting them spill into the
    /// partial key, so 64 would read back as 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetToHorizon(ref ulong cachedPosition, int toHorizon) =>
        cachedPosition = (cachedPosition & _toHorizonUnmask) | (((ulong)toHorizon << ToHorizonShift) & _toHorizonMask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int BestMoveFrom(ulong cachedPosition) => (int)((cachedPosition & _bestMoveFromMask) >> BestMoveFromShift);

    /// <summary>
    /// Seven bits rather than six, because the value 64 for no move must fit beside squares 0 to
    /// 63.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetBestMoveFrom(ref ulong cachedPosition, int bestMoveFrom) =>
        cachedPosition = (cachedPosition & _bestMoveFromUnmask) | (((ulong)bestMoveFrom << BestMoveFromShift) & _bestMoveFromMask);

    /// <summary>
    /// Meaningful only when there is a from-square: Cache tests BestMoveFrom alone to decide
    /// whether the entry has a move.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int BestMoveTo(ulong cachedPosition) => (int)((cachedPosition & _bestMoveToMask) >> BestMoveToShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetBestMoveTo(ref ulong cachedPosition, int bestMoveTo) =>
        cachedPosition = (cachedPosition & _bestMoveToUnmask) | (((ulong)bestMoveTo << BestMoveToShift) & _bestMoveToMask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int BestMovePromotedPiece(ulong cachedPosition) => (int)((cachedPosition & _bestMovePromotedPieceMask) >> BestMovePromotedPieceShift);

    /// <summary>
    /// Three bits hold 0 to 7, so the piece must be colourless; a code of 9 would read back as 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetBestMovePromotedPiece(ref ulong cachedPosition, int bestMovePromotedPiece) =>
        cachedPosition = (cachedPosition & _bestMovePromotedPieceUnmask) |
                         (((ulong)bestMovePromotedPiece << BestMovePromotedPieceShift) & _bestMovePromotedPieceMask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Score(ulong cachedPosition) => (int)((cachedPosition & _scoreMask) >> ScoreShift) - ScorePadding;

    /// <summary>
    /// The score must lie within -16384 to 16383, as nothing clamps it: 16384 becomes 32768, whose
    /// only set bit is masked off, and reads back as -16384.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetScore(ref ulong cachedPosition, int score) =>
        cachedPosition = (cachedPosition & _scoreUnmask) | (((ulong)(score + ScorePadding) << ScoreShift) & _scoreMask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ScorePrecision ScorePrecision(ulong cachedPosition) => (ScorePrecision)((cachedPosition & _scorePrecisionMask) >> ScorePrecisionShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetScorePrecision(ref ulong cachedPosition, ScorePrecision scorePrecision) =>
        cachedPosition = (cachedPosition & _scorePrecisionUnmask) | (((ulong)scorePrecision << ScorePrecisionShift) & _scorePrecisionMask);

    /// <summary>
    /// Comparable only modulo 256: search 300 is stored as 44. Cache.SetPosition replaces the slot
    /// with the lowest value when no partial key matches.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int LastAccessed(ulong cachedPosition) => (int)(cachedPosition & _lastAccessedMask);

    /// <summary>Keeps only the low 8 bits of the value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetLastAccessed(ref ulong cachedPosition, int lastAccessed) =>
        cachedPosition = (cachedPosition & _lastAccessedUnmask) | ((ulong)lastAccessed & _lastAccessedMask);

    /// <summary>
    /// Runs from the initializer of Null, and static fields initialize in textual order, so Null
    /// must stay below the masks; above them, the setters would work with masks still zero.
    /// </summary>
    private static ulong CreateNull()
    {
        // Starting from zero leaves the last access at 0, the lowest age, so no used entry looks
        // older than an empty slot when Cache.SetPosition picks one to replace.
        var cachedPosition = 0ul;
        // Left at zero, the field would name square 0 as a real from-square.
        SetBestMoveFrom(ref cachedPosition, Square.Illegal);
        SetBestMoveTo(ref cachedPosition, Square.Illegal);
        // The Engine qualifier is needed because, inside this class, Score and ScorePrecision name
        // the getter methods.
        SetScore(ref cachedPosition, Engine.Score.NotCached);
        // Zero bits here would read as LowerBound, so an empty entry must set Unknown explicitly.
        SetScorePrecision(ref cachedPosition, Engine.ScorePrecision.Unknown);
        return cachedPosition;
    }
}
