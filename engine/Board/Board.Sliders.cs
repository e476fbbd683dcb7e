using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>
/// Bishop and rook reach by one multiplication: the occupied squares that can stop a piece on the square (its lines
/// without their far ends, since a piece there stops nothing), times the square's multiplier, give in their top bits
/// an index into the square's own stretch of one shared table of reaches. The multipliers were found by trial so that
/// occupancies sharing an index share their reach; the table is built once from the rays.
/// </summary>
public sealed partial class Board
{
    private static readonly ulong[] _bishopMultipliers =
    [
        0x8048602082060024UL, 0x81101000809C8814UL, 0xA00800BC14834100UL, 0x0002208200040500UL,
        0x0101104020002101UL, 0xE041044240001068UL, 0x8000441008080000UL, 0x8200238044304004UL,
        0x8022A06202084110UL, 0x080C620408060841UL, 0x00089000820C5220UL, 0x1102080841040000UL,
        0x40000C05200A0028UL, 0x8008010128424210UL, 0x100800880C02600AUL, 0x80001A0200820804UL,
        0x2141240848016400UL, 0x02280C0410088224UL, 0x8102001010820008UL, 0x8008080082024008UL,
        0x180C008080A05000UL, 0xA220402808021008UL, 0x0004200182180A00UL, 0x8102922022011020UL,
        0x802084000A500400UL, 0xA808020220243101UL, 0x0810880090004214UL, 0x8540040004410020UL,
        0x8001010000104004UL, 0x80080A0088405200UL, 0x8100811204010820UL, 0x0201002205042102UL,
        0x4628201001088210UL, 0x8005042004930820UL, 0x80010C0200090800UL, 0x8961010900080040UL,
        0x20100A820004A200UL, 0x8002204100021000UL, 0xC090008080D11400UL, 0x72C1444100028400UL,
        0x0004040440200480UL, 0x1003040220802281UL, 0x805101080A005100UL, 0x40000B210400A040UL,
        0xC180280101106402UL, 0x8902008122020300UL, 0xA002022414020100UL, 0xC008820686001027UL,
        0x3004040105100282UL, 0x8180210110105188UL, 0x0000410088040400UL, 0x8A6850882A080002UL,
        0x08844010120A1008UL, 0xC81A089001620000UL, 0x1842900101010200UL, 0x8002028A04010910UL,
        0x0000124402084048UL, 0x1A00050080842080UL, 0x80084212108C0400UL, 0x0610020040208800UL,
        0x0000014010020211UL, 0xC280002008102520UL, 0x8052A00232C80100UL, 0x8202881001104100UL
    ];

    private static readonly ulong[] _rookMultipliers =
    [
        0x8080008850214000UL, 0x8240100020004008UL, 0xF300086000429100UL, 0x4100081000210004UL,
        0x0100040210080100UL, 0x8580018004000200UL, 0x0200088334020008UL, 0x0100010000402082UL,
        0x0002801420804000UL, 0x8000400040201009UL, 0x8002004020801202UL, 0x8802000812204202UL,
        0x99118008001C0083UL, 0xC200800200040080UL, 0x0121000100020004UL, 0x0000800145003280UL,
        0x8000218000C00088UL, 0x8040002000300800UL, 0x0021010040200010UL, 0x80020A0010420020UL,
        0x1000828008000400UL, 0x0045010008020400UL, 0x0010040012011830UL, 0xC002020001264094UL,
        0x2140008180004022UL, 0x901001C140002000UL, 0x8800200880100281UL, 0xC0A5018900100220UL,
        0xE020040080800800UL, 0x0482000200041009UL, 0x0800880400010210UL, 0x0001029200204407UL,
        0x8000400080800020UL, 0x8020400080802000UL, 0x2280200080801000UL, 0x0419100180800801UL,
        0x0900080080800402UL, 0x0000100408014020UL, 0x0040100804000201UL, 0x8100008062000401UL,
        0x8000400080218000UL, 0x4840080070006000UL, 0x0010012000848010UL, 0x80100C1001010020UL,
        0x0001001008010004UL, 0x0000044020080110UL, 0x4040100182040008UL, 0x8045008041020024UL,
        0x1A49124200248200UL, 0x8890400100208900UL, 0x2082082110428200UL, 0x0D90002008150100UL,
        0x0260080100900500UL, 0xC414010040020040UL, 0xA009020830011400UL, 0x0201000080420100UL,
        0x0040624080001501UL, 0x8C40850150E44001UL, 0xD000402953002001UL, 0x10E0040900201001UL,
        0x8012000420100802UL, 0x0482000110040802UL, 0x004808100100C204UL, 0x8140004900240482UL
    ];

    /// <summary>[slot * 3]: the stopping squares, the multiplier, and the stretch's start shifted by 8 above the index shift; bishops in slots 0..63, rooks in 64..127.</summary>
    private static readonly ulong[] _sliderSlots = new ulong[128 * 3];
    private static ulong[] _sliderReach = [];

    // Run once at start-up over 107,648 occupancies: compiled optimized at once rather than first as slow start-up code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BuildSliderTables()
    {
        var start = 0;
        for (var slot = 0; slot < 128; slot++)
        {
            var stoppers = GetStoppingSquares(slot & 63, slot < 64);
            var bits = BitOperations.PopCount(stoppers);
            _sliderSlots[slot * 3] = stoppers;
            _sliderSlots[slot * 3 + 1] = slot < 64 ? _bishopMultipliers[slot] : _rookMultipliers[slot - 64];
            _sliderSlots[slot * 3 + 2] = ((ulong)start << 8) | (uint)(64 - bits);
            start += 1 << bits;
        }
        _sliderReach = new ulong[start];
        for (var slot = 0; slot < 128; slot++)
        {
            var square = slot & 63;
            var stoppers = _sliderSlots[slot * 3];
            var multiplier = _sliderSlots[slot * 3 + 1];
            var packed = _sliderSlots[slot * 3 + 2];
            // Every subset of the stopping squares, by the carry-rippler walk.
            var occupied = 0UL;
            do
            {
                var index = (int)(packed >> 8) + (int)((occupied * multiplier) >> (int)(packed & 63));
                _sliderReach[index] = slot < 64 ? WalkBishopReach(square, occupied) : WalkRookReach(square, occupied);
                occupied = (occupied - stoppers) & stoppers;
            } while (occupied != 0);
        }
    }

    /// <summary>The squares on the piece's lines less each line's far end.</summary>
    private static ulong GetStoppingSquares(int square, bool bishop)
    {
        var stoppers = 0UL;
        for (var direction = bishop ? (int)Direction.NorthEast : (int)Direction.North; direction <= (int)Direction.NorthWest; direction += 2)
        {
            var ray = _rays[square * 8 + direction];
            if (ray == 0) continue;
            var farEnd = direction is >= (int)Direction.East and <= (int)Direction.SouthWest
                ? 63 - BitOperations.LeadingZeroCount(ray)
                : BitOperations.TrailingZeroCount(ray);
            stoppers |= ray & ~(1UL << farEnd);
        }
        return stoppers;
    }

    public static ulong GetBishopReach(int square, ulong occupied) => GetSliderReach(square & 63, occupied);

    public static ulong GetRookReach(int square, ulong occupied) => GetSliderReach(64 + (square & 63), occupied);

    // The slot is 0..127 and the index stays inside its stretch by construction, so both reads go unchecked.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong GetSliderReach(int slot, ulong occupied)
    {
        ref var entry = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_sliderSlots), slot * 3);
        var packed = Unsafe.Add(ref entry, 2);
        var index = (nint)(packed >> 8) + (nint)(((occupied & entry) * Unsafe.Add(ref entry, 1)) >> (int)(packed & 63));
        return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_sliderReach), index);
    }

    private static ulong WalkBishopReach(int square, ulong occupied) =>
        GetRayReach(square, (int)Direction.NorthEast, occupied) | GetRayReach(square, (int)Direction.SouthEast, occupied) |
        GetRayReach(square, (int)Direction.SouthWest, occupied) | GetRayReach(square, (int)Direction.NorthWest, occupied);

    private static ulong WalkRookReach(int square, ulong occupied) =>
        GetRayReach(square, (int)Direction.North, occupied) | GetRayReach(square, (int)Direction.East, occupied) |
        GetRayReach(square, (int)Direction.South, occupied) | GetRayReach(square, (int)Direction.West, occupied);
}
