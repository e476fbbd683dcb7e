/*
 * Walks the legal move tree to a given horizon and returns the number of leaves. CountMoves plays
 * and undoes each legal move until one ply is left, which CountLegalMoves counts without playing
 * anything. That method takes pinned men first, then the free pawns as whole sets and the free
 * pieces singly, and last the moves that need a legality test. A position in check or without a
 * king goes through the generated list instead.
 */
using System.Numerics;

namespace Kestrix.Engine;

/// <summary>Counting the leaf positions of the legal move tree, the check on generation, legality and play.</summary>
public sealed partial class Board
{
    /// <summary>
    /// Squares 40..47, where a white pawn lands after one step from its home rank.
    /// </summary>
    private const ulong ThirdRankMask = 0xFFUL << 40;
    private const ulong SixthRankMask = 0xFFUL << 16;

    public long CountMoves(int depth, int horizon)
    {
        // Moves the mark to the next multiple of the interval above Nodes, however many were
        // passed at once by a bulk addition.
        if (Nodes >= NodesInfoUpdate) NodesInfoUpdate = (Nodes / NodesInfoInterval + 1) * NodesInfoInterval;
        var position = CurrentPosition;
        if (horizon - depth <= 1)
        {
            var legalMoves = CountLegalMoves(position);
            Nodes += legalMoves;
            return legalMoves;
        }
        GenerateMoves(false);
        var moves = position.Moves;
        var leaves = 0L;
        var moveCount = position.MoveIndex;
        for (var moveIndex = 0; moveIndex < moveCount; moveIndex++)
        {
            // A copy, passed by reference to the test; what is played is the move as the test
            // leaves it. The loop returns to this position's list after each recursion, so deeper
            // plies must leave it intact.
            var move = moves[moveIndex];
            if (!IsMoveLegal(ref move)) continue;
            PlayMove(move);
            leaves += CountMoves(depth + 1, horizon);
            UndoMove();
        }
        return leaves;
    }

    /// <summary>
    /// The last ply is only counted. Out of check each piece's reach less its own men counts at once, held to its pin
    /// line when it is pinned; king moves, castling and en passant, which can expose the king in other ways, go through
    /// the legality test one by one. In check every generated move does.
    /// </summary>
    private long CountLegalMoves(Position position)
    {
        var white = position.WhiteMove;
        var kingSquare = white ? position.WhiteKingSquare : position.BlackKingSquare;
        if (position.KingInCheck || kingSquare == Square.Illegal) return CountLegalMovesOneByOne(position);
        var masks = position.PieceMasks;
        var own = white ? position.WhiteOccupancy : position.BlackOccupancy;
        var enemies = white ? position.BlackOccupancy : position.WhiteOccupancy;
        var occupied = own | enemies;
        var pawn = white ? Piece.WhitePawn : Piece.BlackPawn;
        var enemyPawn = white ? Piece.BlackPawn : Piece.WhitePawn;
        var lastRank = white ? EighthRankMask : FirstRankMask;
        long count = 0;

        // An own man alone between the king and an enemy slider of the line's kind may move only along that line.
        var pinned = 0UL;
        // Only enemies block these reaches, so they see through own men and find sliders behind
        // them. From the pawn's code, 2 is the bishop, 3 the rook and 4 the queen.
        var snipers = (GetRookReach(kingSquare, enemies) & (masks[enemyPawn + 3] | masks[enemyPawn + 4])) |
                      (GetBishopReach(kingSquare, enemies) & (masks[enemyPawn + 2] | masks[enemyPawn + 4]));
        for (; snipers != 0; snipers &= snipers - 1)
        {
            var sniperSquare = BitOperations.TrailingZeroCount(snipers);
            var direction = (int)_slidingDirections[kingSquare * 64 + sniperSquare];
            // The king's ray less the slider's ray onward and the slider itself. With the king on
            // e1 (60) and a rook on e7 (12), this leaves e2 to e6: 52, 44, 36, 28 and 20.
            var between = _rays[kingSquare * 8 + direction] & ~_rays[sniperSquare * 8 + direction] & ~(1UL << sniperSquare);
            var blockers = between & occupied;
            // Two or more men between shield each other, so none is pinned. Any man here is an own
            // one, as an enemy would have stopped the reach.
            if ((blockers & (blockers - 1)) != 0 || (blockers & own) == 0) continue;
            pinned |= blockers;
            // The slider's square is allowed too, since capturing it ends the pin.
            count += CountPieceMoves(position, BitOperations.TrailingZeroCount(blockers), own, enemies, lastRank, between | (1UL << sniperSquare));
        }

        var pawns = masks[pawn] & ~pinned;
        var empty = ~occupied;
        ulong pushes, doublePushes, towardA, towardH;
        if (white)
        {
            pushes = (pawns >> 8) & empty;
            // Shifting the single pushes, not the pawns, requires both squares to be empty: a2
            // (48) passes through a3 (40) to a4 (32).
            doublePushes = ((pushes & ThirdRankMask) >> 8) & empty;
            // Pawns on the edge file are dropped first, or the shift would wrap round the board:
            // a4 (32) less 9 is 23, which is h6.
            towardA = ((pawns & ~FileAMask) >> 9) & enemies;
            towardH = ((pawns & ~FileHMask) >> 7) & enemies;
        }
        else
        {
            pushes = (pawns << 8) & empty;
            doublePushes = ((pushes & SixthRankMask) << 8) & empty;
            towardA = ((pawns & ~FileAMask) << 7) & enemies;
            towardH = ((pawns & ~FileHMask) << 9) & enemies;
        }
        // Double pushes cannot reach the last rank, so they need no promotion count.
        count += CountPawnTargets(pushes, lastRank) + BitOperations.PopCount(doublePushes) + CountPawnTargets(towardA, lastRank) +
                 CountPawnTargets(towardH, lastRank);
        // Pinned pieces were counted in the loop above and must not be counted twice.
        for (var pieces = (masks[pawn + 1] | masks[pawn + 2] | masks[pawn + 3] | masks[pawn + 4]) & ~pinned; pieces != 0; pieces &= pieces - 1)
            count += CountPieceMoves(position, BitOperations.TrailingZeroCount(pieces), own, enemies, lastRank, ~0UL);

        for (var targets = GetKingReach(kingSquare) & ~own; targets != 0; targets &= targets - 1)
            count += CountIfLegal(Move.Create(kingSquare, BitOperations.TrailingZeroCount(targets)));
        var (queenside, kingside) = GetCastlingMoves(position, kingSquare);
        if (queenside != Move.Null) count += CountIfLegal(queenside);
        if (kingside != Move.Null) count += CountIfLegal(kingside);
        // Pinned pawns belong here as well: the en passant square is empty, so the enemies mask
        // kept this capture out of every count above.
        var enPassantSquare = position.EnPassantSquare;
        if (enPassantSquare != Square.Illegal)
            for (var takers = GetPawnReach(enPassantSquare, !white) & masks[pawn]; takers != 0; takers &= takers - 1)
                count += CountIfLegal(Move.CreateCapture(BitOperations.TrailingZeroCount(takers), enPassantSquare, Piece.Pawn, Piece.Pawn));
        return count;
    }

    /// <summary>The moves of a knight, bishop, rook, queen or pawn (en passant aside) that end on the allowed squares.</summary>
    private static int CountPieceMoves(Position position, int square, ulong own, ulong enemies, ulong lastRank, ulong allowed)
    {
        var occupied = own | enemies;
        switch (Piece.GetColorlessPiece(position.Squares[square]))
        {
            case Piece.Knight: return BitOperations.PopCount(GetKnightReach(square) & ~own & allowed);
            case Piece.Bishop: return BitOperations.PopCount(GetBishopReach(square, occupied) & ~own & allowed);
            case Piece.Rook: return BitOperations.PopCount(GetRookReach(square, occupied) & ~own & allowed);
            case Piece.Queen: return BitOperations.PopCount((GetBishopReach(square, occupied) | GetRookReach(square, occupied)) & ~own & allowed);
        }
        // Only pawns get this far, as callers never pass a king.
        var white = position.WhiteMove;
        var step = white ? -8 : 8;
        var targets = GetPawnReach(square, white) & enemies;
        var ahead = 1UL << (square + step);
        if ((occupied & ahead) == 0)
        {
            targets |= ahead;
            var homeRank = white ? Board.WhiteRanks[square] == 2 : Board.BlackRanks[square] == 2;
            // Worked out even off the home rank, where the shift count may go below zero and wrap;
            // homeRank then keeps the value from being used.
            var twoAhead = 1UL << (square + 2 * step);
            if (homeRank && (occupied & twoAhead) == 0) targets |= twoAhead;
        }
        // A pawn on e2 pinned by a rook on e7 keeps e3 and e4 but loses its captures on d3 and f3.
        return CountPawnTargets(targets & allowed, lastRank);
    }

    /// <summary>A pawn reaching the last rank promotes four ways.</summary>
    private static int CountPawnTargets(ulong targets, ulong lastRank) =>
        BitOperations.PopCount(targets & ~lastRank) + 4 * BitOperations.PopCount(targets & lastRank);

    /// <summary>
    /// The test works on this method's own copy of the move, and only its verdict is kept.
    /// </summary>
    private int CountIfLegal(ulong move) => IsMoveLegalIgnoringCheck(ref move) ? 1 : 0;

    private long CountLegalMovesOneByOne(Position position)
    {
        // Refills the position's move list, which CountMoves does not walk at the last ply.
        GenerateMoves(false);
        var moves = position.Moves;
        var count = 0L;
        for (var moveIndex = 0; moveIndex < position.MoveIndex; moveIndex++)
        {
            var move = moves[moveIndex];
            if (IsMoveLegalIgnoringCheck(ref move)) count++;
        }
        return count;
    }
}
