/*
 * Answers whether a side attacks a square by looking outward from that square instead of
 * generating the attacker's moves. IsAttacked tries pawns, knights and the king at fixed offsets
 * through Holds, then follows open lines through SliderAttacks. The step tables also drive move
 * generation, so changing one alters both.
 */
namespace Kestrix.Rules;

internal sealed partial class Position
{
    /// <summary>
    /// One rank is 16 and one file is 1, so 33 is two ranks up and one file right.
    /// </summary>
    public static readonly int[] KnightSteps = [-33, -31, -18, -14, 14, 18, 31, 33];
    public static readonly int[] KingSteps = [-17, -16, -15, -1, 1, 15, 16, 17];
    public static readonly int[] DiagonalSteps = [-17, -15, 15, 17];
    public static readonly int[] StraightSteps = [-16, -1, 1, 16];

    /// <summary>
    /// Also rejects negative squares from -1 to -128, whose bit 7 is set, so steps below the first
    /// rank fail too.
    /// </summary>
    public static bool OnBoard(int square) => (square & 0x88) == 0;

    /// <summary>Whether a piece of <paramref name="by"/> attacks <paramref name="square"/>.</summary>
    public bool IsAttacked(int square, int by)
    {
        // A White pawn attacks up the board, so it stands below the attacked square.
        int pawnRow = by == PieceCode.White ? -16 : 16;
        int pawn = PieceCode.Make(PieceCode.Pawn, by);
        if (Holds(square + pawnRow - 1, pawn) || Holds(square + pawnRow + 1, pawn))
            return true;

        int knight = PieceCode.Make(PieceCode.Knight, by);
        foreach (int step in KnightSteps)
        {
            if (Holds(square + step, knight))
                return true;
        }
        int king = PieceCode.Make(PieceCode.King, by);
        foreach (int step in KingSteps)
        {
            if (Holds(square + step, king))
                return true;
        }
        return SliderAttacks(square, by, DiagonalSteps, PieceCode.Bishop)
            || SliderAttacks(square, by, StraightSteps, PieceCode.Rook);
    }

    /// <summary>
    /// OnBoard must come first, as it keeps an off-board index away from the array.
    /// </summary>
    private bool Holds(int square, int piece) => OnBoard(square) && _board[square] == piece;

    private bool SliderAttacks(int square, int by, int[] steps, int sliderKind)
    {
        int slider = PieceCode.Make(sliderKind, by);
        int queen = PieceCode.Make(PieceCode.Queen, by);
        foreach (int step in steps)
        {
            for (int target = square + step; OnBoard(target); target += step)
            {
                int piece = _board[target];
                if (piece == PieceCode.Empty)
                    continue;
                // A queen counts in both calls, diagonal and straight. Any other piece blocks the
                // rest of this line.
                if (piece == slider || piece == queen)
                    return true;
                break;
            }
        }
        return false;
    }
}
