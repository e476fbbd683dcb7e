using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>
/// Square sets as 64-bit masks (bit n for square n): the reach of each piece kind from each square,
/// built once from the neighbour table, so a piece's attacks are a few look-ups instead of a walk.
/// </summary>
public sealed partial class Board
{
    /// <summary>[square * 8 + direction]: every square from the square (itself excluded) to the edge along a king direction.</summary>
    private static readonly ulong[] _rays = new ulong[64 * 8];
    private static readonly ulong[] _knightReach = new ulong[64];
    private static readonly ulong[] _kingReach = new ulong[64];
    /// <summary>Squares a pawn on the square captures toward: White's to the north, Black's to the south.</summary>
    private static readonly ulong[] _whitePawnReach = new ulong[64];
    private static readonly ulong[] _blackPawnReach = new ulong[64];
    /// <summary>By king square (64: no king, empty): the squares at distance 1 and at distance 2.</summary>
    private static readonly ulong[] _innerKingRings = new ulong[65];
    private static readonly ulong[] _outerKingRings = new ulong[65];
    /// <summary>[square * 8 + n]: the n-th on-board knight or king step from the square, in the order of <see cref="Direction"/>.</summary>
    private static readonly int[] _knightSteps = new int[64 * 8];
    private static readonly int[] _kingSteps = new int[64 * 8];
    private static readonly byte[] _knightStepCounts = new byte[64];
    private static readonly byte[] _kingStepCounts = new byte[64];
    /// <summary>By square: every square of its file.</summary>
    private static readonly ulong[] _fileMasks = new ulong[64];

    private static void BuildMasks()
    {
        for (var square = 0; square < 64; square++)
        {
            for (var direction = 0; direction < 8; direction++)
            {
                var ray = 0UL;
                for (var toSquare = SquareIndices[square][direction]; toSquare != Square.Illegal; toSquare = SquareIndices[toSquare][direction])
                    ray |= 1UL << toSquare;
                _rays[square * 8 + direction] = ray;
                var step = SquareIndices[square][direction];
                if (step == Square.Illegal) continue;
                _kingReach[square] |= 1UL << step;
                _kingSteps[square * 8 + _kingStepCounts[square]++] = step;
            }
            foreach (var direction in _knightDirections)
            {
                var step = SquareIndices[square][(int)direction];
                if (step == Square.Illegal) continue;
                _knightReach[square] |= 1UL << step;
                _knightSteps[square * 8 + _knightStepCounts[square]++] = step;
            }
            foreach (var direction in _whitePawnCaptureDirections)
            {
                var step = SquareIndices[square][(int)direction];
                if (step != Square.Illegal) _whitePawnReach[square] |= 1UL << step;
            }
            foreach (var direction in _blackPawnCaptureDirections)
            {
                var step = SquareIndices[square][(int)direction];
                if (step != Square.Illegal) _blackPawnReach[square] |= 1UL << step;
            }
            for (var other = 0; other < 64; other++)
            {
                if (Files[other] == Files[square]) _fileMasks[square] |= 1UL << other;
                var distance = GetDistance(square, other);
                if (distance == 1) _innerKingRings[square] |= 1UL << other;
                else if (distance == 2) _outerKingRings[square] |= 1UL << other;
            }
        }
    }

    public static ulong GetFileMask(int square) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_fileMasks), square & 63);

    public static ulong GetKnightReach(int square) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_knightReach), square & 63);

    public static ulong GetKingReach(int square) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_kingReach), square & 63);

    /// <summary>The squares a pawn of the colour on the square captures toward.</summary>
    public static ulong GetPawnReach(int square, bool white) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(white ? _whitePawnReach : _blackPawnReach), square & 63);

    /// <summary>The inner (distance 1) and outer (distance 2) ring of a king square; both empty for <see cref="Square.Illegal"/>.</summary>
    public static (ulong Inner, ulong Outer) GetKingRings(int kingSquare)
    {
        var index = (uint)kingSquare <= Square.Illegal ? kingSquare : Square.Illegal;
        return (Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_innerKingRings), index),
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_outerKingRings), index));
    }

    /// <summary>
    /// The ray up to and including the first occupied square. East, south-east, south and south-west run
    /// toward higher squares, so their first blocker is the lowest bit; the other four, the highest. An empty ray
    /// takes h1 or a8 as its blocker, where every ray of its kind is empty, so there is no branch to mispredict.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong GetRayReach(int square, int direction, ulong occupied)
    {
        ref var rays = ref MemoryMarshal.GetArrayDataReference(_rays);
        var ray = Unsafe.Add(ref rays, (square & 63) * 8 + direction);
        var blockers = ray & occupied;
        var blocker = direction is >= (int)Direction.East and <= (int)Direction.SouthWest
            ? BitOperations.TrailingZeroCount(blockers | (1UL << Square.h1))
            : 63 - BitOperations.LeadingZeroCount(blockers | (1UL << Square.a8));
        return ray ^ Unsafe.Add(ref rays, blocker * 8 + direction);
    }
}
