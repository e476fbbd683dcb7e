using System.Runtime.CompilerServices;

namespace Kestrix.Engine;

/// <summary>
/// A move is one 64-bit value. Bit 0 is the least significant; the high fields are what the
/// search orders by, so sorting values in descending order sorts moves by priority.
///   63     IsBest          the best move known for the position
///   60-62  CaptureVictim   colourless victim, 0 none (pawn for en passant)
///   57-59  CaptureAttacker colourless attacker stored as 7 - code (pawn 6 .. king 1), 0 none
///   54-56  PromotedPiece   colourless promoted piece 2..5, 0 none
///   52-53  Killer          killer rank, 0 none
///   17-51  History         history score, non-negative
///   10-16  From            from-square 0..63 (64 for none)
///    3-9   To              to-square 0..63 (64 for none)
///    2     IsPawnPush      a pawn moving from its sixth rank to its seventh
///    1     IsCheck         the move gives check
///    0     IsQuiet         neither a capture nor a promotion
/// </summary>
public static partial class Move
{
    public const int LongAlgebraicMaxLength = 5;

    private const int BestShift = 63;
    private static readonly ulong _bestMask = BitShift.CreateULongMask(63, 63);
    private static readonly ulong _bestUnmask = BitShift.CreateULongUnmask(63, 63);
    private const int CaptureVictimShift = 60;
    private static readonly ulong _captureVictimMask = BitShift.CreateULongMask(60, 62);
    private static readonly ulong _captureVictimUnmask = BitShift.CreateULongUnmask(60, 62);
    private const int CaptureAttackerShift = 57;
    private static readonly ulong _captureAttackerMask = BitShift.CreateULongMask(57, 59);
    private static readonly ulong _captureAttackerUnmask = BitShift.CreateULongUnmask(57, 59);
    private const int PromotedPieceShift = 54;
    private static readonly ulong _promotedPieceMask = BitShift.CreateULongMask(54, 56);
    private static readonly ulong _promotedPieceUnmask = BitShift.CreateULongUnmask(54, 56);
    private const int KillerShift = 52;
    private static readonly ulong _killerMask = BitShift.CreateULongMask(52, 53);
    private static readonly ulong _killerUnmask = BitShift.CreateULongUnmask(52, 53);
    private const int HistoryShift = 17;
    private static readonly ulong _historyMask = BitShift.CreateULongMask(17, 51);
    private static readonly ulong _historyUnmask = BitShift.CreateULongUnmask(17, 51);
    private const int FromShift = 10;
    private static readonly ulong _fromMask = BitShift.CreateULongMask(10, 16);
    private static readonly ulong _fromUnmask = BitShift.CreateULongUnmask(10, 16);
    private const int ToShift = 3;
    private static readonly ulong _toMask = BitShift.CreateULongMask(3, 9);
    private static readonly ulong _toUnmask = BitShift.CreateULongUnmask(3, 9);
    private const int IsPawnPushShift = 2;
    private static readonly ulong _isPawnPushMask = BitShift.CreateULongMask(2, 2);
    private static readonly ulong _isPawnPushUnmask = BitShift.CreateULongUnmask(2, 2);
    private const int IsCheckShift = 1;
    private static readonly ulong _isCheckMask = BitShift.CreateULongMask(1, 1);
    private static readonly ulong _isCheckUnmask = BitShift.CreateULongUnmask(1, 1);
    private static readonly ulong _isQuietMask = BitShift.CreateULongMask(0, 0);
    private static readonly ulong _isQuietUnmask = BitShift.CreateULongUnmask(0, 0);

    private static readonly ulong _identityMask = _fromMask | _toMask | _promotedPieceMask;

    /// <summary>No move: every field 0 except From and To, which are 64.</summary>
    public static readonly ulong Null = (64ul << FromShift) | (64ul << ToShift);

    /// <summary>A move as generation makes it, without flags or ordering fields; both squares 0..63.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Create(int from, int to) => ((ulong)(uint)from << FromShift) | ((ulong)(uint)to << ToShift);

    /// <summary>A capture as generation makes it; attacker and victim are colourless codes 1..6.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong CreateCapture(int from, int to, int attacker, int victim) =>
        Create(from, to) | ((ulong)(uint)(7 - attacker) << CaptureAttackerShift) | ((ulong)(uint)victim << CaptureVictimShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsBest(ulong move) => (move & _bestMask) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetIsBest(ref ulong move, bool isBest) =>
        move = (move & _bestUnmask) | (ToBit(isBest) << BestShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int CaptureVictim(ulong move) => (int)((move & _captureVictimMask) >> CaptureVictimShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetCaptureVictim(ref ulong move, int captureVictim) =>
        move = (move & _captureVictimUnmask) | ((ulong)captureVictim << CaptureVictimShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int CaptureAttacker(ulong move)
    {
        var stored = (int)((move & _captureAttackerMask) >> CaptureAttackerShift);
        return stored is >= 1 and <= 6 ? 7 - stored : 0;
    }

    /// <summary>Stores 7 - attacker, so a cheaper attacker sorts higher among equal victims.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetCaptureAttacker(ref ulong move, int captureAttacker) =>
        move = (move & _captureAttackerUnmask) | ((ulong)(captureAttacker == 0 ? 0 : 7 - captureAttacker) << CaptureAttackerShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int PromotedPiece(ulong move) => (int)((move & _promotedPieceMask) >> PromotedPieceShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetPromotedPiece(ref ulong move, int promotedPiece) =>
        move = (move & _promotedPieceUnmask) | ((ulong)promotedPiece << PromotedPieceShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Killer(ulong move) => (int)((move & _killerMask) >> KillerShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetKiller(ref ulong move, int killer) =>
        move = (move & _killerUnmask) | ((ulong)killer << KillerShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long History(ulong move) => (long)((move & _historyMask) >> HistoryShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetHistory(ref ulong move, long history) =>
        move = (move & _historyUnmask) | (((ulong)history << HistoryShift) & _historyMask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int From(ulong move) => (int)((move & _fromMask) >> FromShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetFrom(ref ulong move, int from) =>
        move = (move & _fromUnmask) | (((ulong)from << FromShift) & _fromMask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int To(ulong move) => (int)((move & _toMask) >> ToShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetTo(ref ulong move, int to) =>
        move = (move & _toUnmask) | (((ulong)to << ToShift) & _toMask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsPawnPush(ulong move) => (move & _isPawnPushMask) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetIsPawnPush(ref ulong move, bool isPawnPush) =>
        move = (move & _isPawnPushUnmask) | (ToBit(isPawnPush) << IsPawnPushShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsCheck(ulong move) => (move & _isCheckMask) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetIsCheck(ref ulong move, bool isCheck) =>
        move = (move & _isCheckUnmask) | (ToBit(isCheck) << IsCheckShift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsQuiet(ulong move) => (move & _isQuietMask) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetIsQuiet(ref ulong move, bool isQuiet) =>
        move = (move & _isQuietUnmask) | ToBit(isQuiet);

    /// <summary>Same from-square, to-square and promoted piece; flags and ordering fields are ignored.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Equals(ulong move1, ulong move2) => ((move1 ^ move2) & _identityMask) == 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong ToBit(bool flag) => flag ? 1ul : 0ul;
}
