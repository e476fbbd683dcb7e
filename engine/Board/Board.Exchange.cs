using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>
/// Static exchange evaluation: the material a move wins once both sides have recaptured on
/// its to-square with their cheapest attackers for as long as it pays.
/// </summary>
public sealed partial class Board
{
    /// <summary>Exchange values by piece code; the king's makes it the last to recapture.</summary>
    private static readonly int[] _exchangeValues = [0, 100, 300, 300, 500, 900, 14400, 100, 300, 300, 500, 900, 14400];

    private const int AttackerLists = 16;
    /// <summary>A ray holds at most seven pieces, plus its end mark.</summary>
    private const int AttackerListLength = 8;

    /// <summary>
    /// Attackers of the exchange square, one list of <see cref="AttackerListLength"/> entries per direction of the
    /// queen and knight steps (list n starts at n × 8), each ending with 0.
    /// </summary>
    private readonly int[] _attackingPieces = new int[AttackerLists * AttackerListLength];
    /// <summary>Read position in each attacker list.</summary>
    private readonly int[] _attackingPieceIndices = new int[AttackerLists];

    // The error is built out of line, so the look-up stays small enough to inline into the futility test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int GetExchangeValue(int piece) =>
        piece is >= Piece.None and <= Piece.BlackKing ? _exchangeValues[piece] : throw Piece.CreateUnsupportedError(piece);

    /// <summary>The exchange score of a move for the side to move, in centipawns. Promotions are ignored.</summary>
    public int GetExchangeScore(ulong move)
    {
        var position = CurrentPosition;
        var fromSquare = Move.From(move);
        var toSquare = Move.To(move);
        var piece = position.Squares[fromSquare];
        var whiteMove = position.WhiteMove;
        var victimSquare = toSquare;
        if (Piece.GetColorlessPiece(piece) == Piece.Pawn && toSquare == position.EnPassantSquare)
            victimSquare = whiteMove ? toSquare + 8 : toSquare - 8;
        var victimValue = GetExchangeValue(position.Squares[victimSquare]);
        // The move is made in the occupied squares alone: the attacker walk reads a piece only where they say one stands,
        // and never on the to-square itself.
        var occupied = position.Occupancy & ~(1UL << fromSquare) & ~(1UL << victimSquare);
        var (firstAttackers, knights) = GetFirstAttackers(position, toSquare, occupied);
        // The other side recaptures first, and only with the first piece of a line or a knight: with none, the victim is won.
        if (((firstAttackers | knights) & (whiteMove ? position.BlackOccupancy : position.WhiteOccupancy)) == 0) return victimValue;
        var lists = CollectAttackers(position, toSquare, occupied, firstAttackers, knights);
        var recaptureValue = GetExchangeScore(piece, !whiteMove, lists);
        return victimValue - recaptureValue;
    }

    /// <summary>
    /// The best gain for the given colour from capturing the victim with its cheapest attacker, 0 when declining is better.
    /// Only the lists with an attacker left (bit n for list n) are looked at, in list order, so the first of equal attackers wins.
    /// </summary>
    private int GetExchangeScore(int victimPiece, bool whiteMove, int lists)
    {
        ref var attackers = ref MemoryMarshal.GetArrayDataReference(_attackingPieces);
        ref var indices = ref MemoryMarshal.GetArrayDataReference(_attackingPieceIndices);
        ref var values = ref MemoryMarshal.GetArrayDataReference(_exchangeValues);
        var bestList = -1;
        var bestValue = int.MaxValue;
        var bestAttacker = Piece.None;
        for (var remaining = lists; remaining != 0; remaining &= remaining - 1)
        {
            var list = BitOperations.TrailingZeroCount(remaining);
            // Each index stays within its list: it only moves past an attacker, never past the end mark.
            var attacker = Unsafe.Add(ref attackers, list * AttackerListLength + Unsafe.Add(ref indices, list));
            if (attacker == Piece.None || Piece.IsWhitePiece(attacker) != whiteMove) continue;
            var value = Unsafe.Add(ref values, attacker);
            if (value >= bestValue) continue;
            bestValue = value;
            bestList = list;
            bestAttacker = attacker;
        }
        if (bestList < 0) return 0;
        ref var bestIndex = ref Unsafe.Add(ref indices, bestList);
        bestIndex++;
        var listsLeft = Unsafe.Add(ref attackers, bestList * AttackerListLength + bestIndex) == Piece.None ? lists & ~(1 << bestList) : lists;
        var gain = Unsafe.Add(ref values, victimPiece) - GetExchangeScore(bestAttacker, !whiteMove, listsLeft);
        if (gain >= 0) return gain;
        bestIndex--;
        return 0;
    }

    /// <summary>
    /// The pieces that attack the square directly, given the occupied squares: on each line the first piece when it
    /// attacks along that line (a slider of the line's kind, an adjacent king or capturing pawn), and the knights.
    /// </summary>
    private static (ulong FirstAttackers, ulong Knights) GetFirstAttackers(Position position, int square, ulong occupied)
    {
        var masks = position.PieceMasks;
        var queens = masks[Piece.WhiteQueen] | masks[Piece.BlackQueen];
        var nearKings = (masks[Piece.WhiteKing] | masks[Piece.BlackKing]) & GetKingReach(square);
        // A white pawn captures toward the square from where a black pawn on it would capture, and the other way round.
        var nearPawns = (masks[Piece.WhitePawn] & GetPawnReach(square, false)) | (masks[Piece.BlackPawn] & GetPawnReach(square, true));
        var diagonalAttackers = masks[Piece.WhiteBishop] | masks[Piece.BlackBishop] | queens | nearKings | nearPawns;
        var straightAttackers = masks[Piece.WhiteRook] | masks[Piece.BlackRook] | queens | nearKings;
        var firstAttackers = ((GetBishopReach(square, occupied) & diagonalAttackers) | (GetRookReach(square, occupied) & straightAttackers)) & occupied;
        var knights = (masks[Piece.WhiteKnight] | masks[Piece.BlackKnight]) & occupied & GetKnightReach(square);
        return (firstAttackers, knights);
    }

    /// <summary>
    /// Fills the attacker lists going out from the square: rays go on behind sliders of their kind (batteries)
    /// and behind adjacent kings and capturing pawns; any other piece ends a ray. The rays come from the masks
    /// (the occupied squares as the move left them), the pieces from the squares; a knight list holds the knight
    /// on that step's square, if any. Returns the lists that hold an attacker, bit n for list n.
    /// </summary>
    private int CollectAttackers(Position position, int square, ulong occupied, ulong firstAttackers, ulong nearKnights)
    {
        // Only lists that hold an attacker are filled (with their end mark) and have their read position reset:
        // the exchange looks at no other. A ray is walked only when its first piece attacks the square.
        var lists = 0;
        ref var board = ref MemoryMarshal.GetArrayDataReference(position.Squares);
        ref var rays = ref MemoryMarshal.GetArrayDataReference(_rays);
        ref var attackers = ref MemoryMarshal.GetArrayDataReference(_attackingPieces);
        ref var indices = ref MemoryMarshal.GetArrayDataReference(_attackingPieceIndices);
        ref var directions = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_slidingDirections), square * 64);
        for (; firstAttackers != 0; firstAttackers &= firstAttackers - 1)
        {
            var firstSquare = BitOperations.TrailingZeroCount(firstAttackers);
            var direction = (int)Unsafe.Add(ref directions, firstSquare);
            ref var pieces = ref Unsafe.Add(ref attackers, direction * AttackerListLength);
            pieces = Unsafe.Add(ref board, firstSquare);
            var count = 1;
            var diagonal = (direction & 1) == 1;
            var ascending = direction is >= (int)Direction.East and <= (int)Direction.SouthWest;
            // Behind the first attacker only sliders of the ray's kind can join: nothing beyond it is adjacent.
            for (var blockers = Unsafe.Add(ref rays, firstSquare * 8 + direction) & occupied; blockers != 0;)
            {
                var toSquare = ascending ? BitOperations.TrailingZeroCount(blockers) : 63 - BitOperations.LeadingZeroCount(blockers);
                blockers &= ~(1UL << toSquare);
                var piece = Unsafe.Add(ref board, toSquare);
                var colorlessPiece = Piece.GetColorlessPiece(piece);
                if (colorlessPiece != Piece.Queen && colorlessPiece != (diagonal ? Piece.Bishop : Piece.Rook)) break;
                Unsafe.Add(ref pieces, count++) = piece;
            }
            Unsafe.Add(ref pieces, count) = Piece.None;
            Unsafe.Add(ref indices, direction) = 0;
            lists |= 1 << direction;
        }
        if (nearKnights == 0) return lists;
        ref var neighbours = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_neighbours), square * 16);
        for (var direction = (int)Direction.North2East1; direction <= (int)Direction.North2West1; direction++)
        {
            var knightSquare = Unsafe.Add(ref neighbours, direction);
            if (knightSquare == Square.Illegal || (nearKnights & (1UL << knightSquare)) == 0) continue;
            ref var pieces = ref Unsafe.Add(ref attackers, direction * AttackerListLength);
            pieces = Unsafe.Add(ref board, knightSquare);
            Unsafe.Add(ref pieces, 1) = Piece.None;
            Unsafe.Add(ref indices, direction) = 0;
            lists |= 1 << direction;
        }
        return lists;
    }
}
