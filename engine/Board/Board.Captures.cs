using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>
/// Captures only, for the quiescence search, whole sets at a time. Their order in the list is free: a capture's value
/// carries its victim and attacker above every quiet move and no two captures share a value, so the search's
/// selection and sort put them in one order whatever order they came in.
/// </summary>
public sealed partial class Board
{
    private const ulong FileAMask = 0x0101010101010101UL;
    private const ulong FileHMask = FileAMask << 7;
    /// <summary>Squares 0..7 are the eighth rank and 56..63 the first.</summary>
    private const ulong EighthRankMask = 0xFFUL;
    private const ulong FirstRankMask = 0xFFUL << 56;

    /// <summary>Fills the move list with the side to move's captures and returns their number.</summary>
    private static int GenerateCaptures(Position position, bool white)
    {
        ref var masks = ref MemoryMarshal.GetArrayDataReference(position.PieceMasks);
        var enemies = white ? position.BlackOccupancy : position.WhiteOccupancy;
        var occupied = position.Occupancy;
        var pawn = white ? Piece.WhitePawn : Piece.BlackPawn;
        // An enemy's code less this is its colourless code.
        var enemyOffset = white ? Piece.BlackPawn - Piece.Pawn : 0;
        var moves = position.Moves;
        ref var squares = ref MemoryMarshal.GetArrayDataReference(position.Squares);
        var count = 0;

        var pawns = Unsafe.Add(ref masks, pawn);
        if (pawns != 0)
        {
            // White's pawns capture toward lower squares: 9 less toward the a-file, 7 less toward the h-file.
            if (white)
            {
                count = AddPawnCaptures(moves, count, ref squares, (pawns & ~FileAMask) >> 9 & enemies, 9, EighthRankMask, enemyOffset);
                count = AddPawnCaptures(moves, count, ref squares, (pawns & ~FileHMask) >> 7 & enemies, 7, EighthRankMask, enemyOffset);
            }
            else
            {
                count = AddPawnCaptures(moves, count, ref squares, (pawns & ~FileAMask) << 7 & enemies, -7, FirstRankMask, enemyOffset);
                count = AddPawnCaptures(moves, count, ref squares, (pawns & ~FileHMask) << 9 & enemies, -9, FirstRankMask, enemyOffset);
            }
            var enPassantSquare = position.EnPassantSquare;
            if (enPassantSquare != Square.Illegal)
                for (var takers = GetPawnReach(enPassantSquare, !white) & pawns; takers != 0; takers &= takers - 1)
                    moves[count++] = Move.CreateCapture(BitOperations.TrailingZeroCount(takers), enPassantSquare, Piece.Pawn, Piece.Pawn);
        }
        for (var pieces = Unsafe.Add(ref masks, pawn + 1); pieces != 0; pieces &= pieces - 1)
        {
            var fromSquare = BitOperations.TrailingZeroCount(pieces);
            count = AddCaptures(moves, count, ref squares, fromSquare, GetKnightReach(fromSquare) & enemies, Piece.Knight, enemyOffset);
        }
        for (var pieces = Unsafe.Add(ref masks, pawn + 2); pieces != 0; pieces &= pieces - 1)
        {
            var fromSquare = BitOperations.TrailingZeroCount(pieces);
            count = AddCaptures(moves, count, ref squares, fromSquare, GetBishopReach(fromSquare, occupied) & enemies, Piece.Bishop, enemyOffset);
        }
        for (var pieces = Unsafe.Add(ref masks, pawn + 3); pieces != 0; pieces &= pieces - 1)
        {
            var fromSquare = BitOperations.TrailingZeroCount(pieces);
            count = AddCaptures(moves, count, ref squares, fromSquare, GetRookReach(fromSquare, occupied) & enemies, Piece.Rook, enemyOffset);
        }
        for (var pieces = Unsafe.Add(ref masks, pawn + 4); pieces != 0; pieces &= pieces - 1)
        {
            var fromSquare = BitOperations.TrailingZeroCount(pieces);
            var reach = GetBishopReach(fromSquare, occupied) | GetRookReach(fromSquare, occupied);
            count = AddCaptures(moves, count, ref squares, fromSquare, reach & enemies, Piece.Queen, enemyOffset);
        }
        var kings = Unsafe.Add(ref masks, pawn + 5);
        if (kings == 0) return count;
        var kingSquare = BitOperations.TrailingZeroCount(kings);
        return AddCaptures(moves, count, ref squares, kingSquare, GetKingReach(kingSquare) & enemies, Piece.King, enemyOffset);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int AddCaptures(ulong[] moves, int count, ref int squares, int fromSquare, ulong targets, int attacker, int enemyOffset)
    {
        for (; targets != 0; targets &= targets - 1)
        {
            var toSquare = BitOperations.TrailingZeroCount(targets);
            moves[count++] = Move.CreateCapture(fromSquare, toSquare, attacker, Unsafe.Add(ref squares, toSquare) - enemyOffset);
        }
        return count;
    }

    private static int AddPawnCaptures(ulong[] moves, int count, ref int squares, ulong targets, int fromOffset, ulong lastRank, int enemyOffset)
    {
        for (; targets != 0; targets &= targets - 1)
        {
            var toSquare = BitOperations.TrailingZeroCount(targets);
            var capture = Move.CreateCapture(toSquare + fromOffset, toSquare, Piece.Pawn, Unsafe.Add(ref squares, toSquare) - enemyOffset);
            if ((lastRank & (1UL << toSquare)) == 0) moves[count++] = capture;
            else AddPromotions(moves, capture, ref count);
        }
        return count;
    }
}
