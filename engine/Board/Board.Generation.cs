using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>Pseudo-legal move generation into the current position's preallocated move list.</summary>
public sealed partial class Board
{
    /// <summary>
    /// All moves go into the list in one of two orders, which the search's selection of the first few moves depends on:
    /// right after the position's simple evaluation piece kind by kind (pawns to king), otherwise square by square.
    /// Captures alone come in any order (see <see cref="GenerateCaptures"/>).
    /// </summary>
    public void GenerateMoves(bool onlyCaptures)
    {
        var position = CurrentPosition;
        var generation = onlyCaptures ? MoveGeneration.OnlyCaptures : MoveGeneration.AllMoves;
        if (position.MoveGenerationKey == position.Key && position.MoveGeneration == generation) return;
        var index = 0;
        var white = position.WhiteMove;
        if (onlyCaptures) index = GenerateCaptures(position, white);
        else if (_owner.Evaluation.BoardScanKey == position.Key) GenerateByKind(position, white, ref index);
        else GenerateFromMask(position, white ? position.WhiteOccupancy : position.BlackOccupancy, ref index);
        position.MoveIndex = index;
        position.MoveGenerationKey = position.Key;
        position.MoveGeneration = generation;
    }

    // Piece codes of one colour run pawn, knight, bishop, rook, queen, king.
    private static void GenerateByKind(Position position, bool white, ref int index)
    {
        var masks = position.PieceMasks;
        var pawn = white ? Piece.WhitePawn : Piece.BlackPawn;
        for (var pieces = masks[pawn]; pieces != 0; pieces &= pieces - 1)
            GeneratePawnMoves(position, pawn, BitOperations.TrailingZeroCount(pieces), ref index);
        for (var pieces = masks[pawn + 1]; pieces != 0; pieces &= pieces - 1)
        {
            var fromSquare = BitOperations.TrailingZeroCount(pieces);
            GenerateStepMoves(position, pawn + 1, fromSquare, _knightSteps, _knightStepCounts, ref index);
        }
        for (var pieces = masks[pawn + 2]; pieces != 0; pieces &= pieces - 1)
            GenerateSlidingMoves(position, pawn + 2, BitOperations.TrailingZeroCount(pieces), (int)Direction.NorthEast, 2, ref index);
        for (var pieces = masks[pawn + 3]; pieces != 0; pieces &= pieces - 1)
            GenerateSlidingMoves(position, pawn + 3, BitOperations.TrailingZeroCount(pieces), (int)Direction.North, 2, ref index);
        for (var pieces = masks[pawn + 4]; pieces != 0; pieces &= pieces - 1)
            GenerateSlidingMoves(position, pawn + 4, BitOperations.TrailingZeroCount(pieces), (int)Direction.North, 1, ref index);
        var kings = masks[pawn + 5];
        if (kings == 0) return;
        var kingSquare = BitOperations.TrailingZeroCount(kings);
        GenerateStepMoves(position, pawn + 5, kingSquare, _kingSteps, _kingStepCounts, ref index);
        GenerateCastling(position, kingSquare, ref index);
    }

    private void GenerateFromMask(Position position, ulong pieces, ref int index)
    {
        for (; pieces != 0; pieces &= pieces - 1)
        {
            var square = BitOperations.TrailingZeroCount(pieces);
            GeneratePieceMoves(position, position.Squares[square], square, ref index);
        }
    }

    private void GeneratePieceMoves(Position position, int piece, int fromSquare, ref int index)
    {
        switch (piece)
        {
            case Piece.WhitePawn or Piece.BlackPawn:
                GeneratePawnMoves(position, piece, fromSquare, ref index);
                return;
            case Piece.WhiteKnight or Piece.BlackKnight:
                GenerateStepMoves(position, piece, fromSquare, _knightSteps, _knightStepCounts, ref index);
                return;
            case Piece.WhiteBishop or Piece.BlackBishop:
                GenerateSlidingMoves(position, piece, fromSquare, (int)Direction.NorthEast, 2, ref index);
                return;
            case Piece.WhiteRook or Piece.BlackRook:
                GenerateSlidingMoves(position, piece, fromSquare, (int)Direction.North, 2, ref index);
                return;
            case Piece.WhiteQueen or Piece.BlackQueen:
                GenerateSlidingMoves(position, piece, fromSquare, (int)Direction.North, 1, ref index);
                return;
            case Piece.WhiteKing or Piece.BlackKing:
                GenerateStepMoves(position, piece, fromSquare, _kingSteps, _kingStepCounts, ref index);
                GenerateCastling(position, fromSquare, ref index);
                return;
            default:
                throw new InvalidOperationException($"{piece} piece not supported.");
        }
    }

    // A pawn stands on its second to seventh rank, so the square ahead is on the board; it captures toward the
    // a-file first, then toward the h-file (one square across from the square ahead).
    private static void GeneratePawnMoves(Position position, int piece, int fromSquare, ref int index)
    {
        var white = piece == Piece.WhitePawn;
        var moves = position.Moves;
        ref var board = ref MemoryMarshal.GetArrayDataReference(position.Squares);
        var rank = white ? WhiteRanks[fromSquare] : BlackRanks[fromSquare];
        var promotes = rank == 7;
        var step = white ? -8 : 8;
        var aheadSquare = fromSquare + step;
        if (Unsafe.Add(ref board, aheadSquare) == Piece.None)
        {
            if (promotes) AddPromotions(moves, Move.Create(fromSquare, aheadSquare), ref index);
            else
            {
                moves[index++] = Move.Create(fromSquare, aheadSquare);
                if (rank == 2 && Unsafe.Add(ref board, aheadSquare + step) == Piece.None) moves[index++] = Move.Create(fromSquare, aheadSquare + step);
            }
        }
        var file = Files[fromSquare];
        if (file > 1) AddPawnCapture(position, white, fromSquare, aheadSquare - 1, promotes, ref index);
        if (file < 8) AddPawnCapture(position, white, fromSquare, aheadSquare + 1, promotes, ref index);
    }

    private static void AddPawnCapture(Position position, bool white, int fromSquare, int toSquare, bool promotes, ref int index)
    {
        var victim = position.Squares[toSquare];
        if (victim == Piece.None)
        {
            if (toSquare == position.EnPassantSquare) position.Moves[index++] = Move.CreateCapture(fromSquare, toSquare, Piece.Pawn, Piece.Pawn);
            return;
        }
        if (Piece.IsWhitePiece(victim) == white) return;
        var capture = Move.CreateCapture(fromSquare, toSquare, Piece.Pawn, Piece.GetColorlessPiece(victim));
        if (promotes) AddPromotions(position.Moves, capture, ref index);
        else position.Moves[index++] = capture;
    }

    private static void AddPromotions(ulong[] moves, ulong move, ref int index)
    {
        for (var promotedPiece = Piece.Queen; promotedPiece >= Piece.Knight; promotedPiece--)
        {
            var promotion = move;
            Move.SetPromotedPiece(ref promotion, promotedPiece);
            moves[index++] = promotion;
        }
    }

    // Directions run from the first to the last, every step-th, in the order of Direction. The walks read
    // the neighbour table and the squares unchecked: every index is a square or the off-board mark.
    // The on-board steps of each square come as a list in the order of Direction; when only captures are wanted
    // and no enemy piece is within reach, nothing is walked.
    private static void GenerateStepMoves(Position position, int piece, int fromSquare, int[] steps, byte[] stepCounts, ref int index)
    {
        var white = Piece.IsWhitePiece(piece);
        var moves = position.Moves;
        var attacker = Piece.GetColorlessPiece(piece);
        ref var board = ref MemoryMarshal.GetArrayDataReference(position.Squares);
        ref var targets = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(steps), fromSquare * 8);
        var count = stepCounts[fromSquare];
        for (var step = 0; step < count; step++)
        {
            var toSquare = Unsafe.Add(ref targets, step);
            var victim = Unsafe.Add(ref board, toSquare);
            if (victim == Piece.None) moves[index++] = Move.Create(fromSquare, toSquare);
            else if (Piece.IsWhitePiece(victim) != white) moves[index++] = Move.CreateCapture(fromSquare, toSquare, attacker, Piece.GetColorlessPiece(victim));
        }
    }

    // Each ray's part of the piece's reach: its empty squares in the order of distance, then the piece that ends it
    // when it is an enemy's. East to south-west run toward higher squares (nearest is the lowest bit), the other four
    // toward lower ones.
    private static void GenerateSlidingMoves(Position position, int piece, int fromSquare, int firstDirection, int directionStep, ref int index)
    {
        var moves = position.Moves;
        var occupied = position.Occupancy;
        var enemies = Piece.IsWhitePiece(piece) ? position.BlackOccupancy : position.WhiteOccupancy;
        var attacker = Piece.GetColorlessPiece(piece);
        var reach = attacker switch
        {
            Piece.Bishop => GetBishopReach(fromSquare, occupied),
            Piece.Rook => GetRookReach(fromSquare, occupied),
            _ => GetBishopReach(fromSquare, occupied) | GetRookReach(fromSquare, occupied)
        };
        ref var rays = ref MemoryMarshal.GetArrayDataReference(_rays);
        for (var direction = firstDirection; direction <= (int)Direction.NorthWest; direction += directionStep)
        {
            var reached = Unsafe.Add(ref rays, fromSquare * 8 + direction) & reach;
            var empty = reached & ~occupied;
            if (direction is >= (int)Direction.East and <= (int)Direction.SouthWest)
                for (; empty != 0; empty &= empty - 1) moves[index++] = Move.Create(fromSquare, BitOperations.TrailingZeroCount(empty));
            else
                while (empty != 0)
                {
                    var toSquare = 63 - BitOperations.LeadingZeroCount(empty);
                    moves[index++] = Move.Create(fromSquare, toSquare);
                    empty ^= 1UL << toSquare;
                }
            var victims = reached & enemies;
            if (victims == 0) continue;
            var victimSquare = BitOperations.TrailingZeroCount(victims);
            moves[index++] = Move.CreateCapture(fromSquare, victimSquare, attacker, Piece.GetColorlessPiece(position.Squares[victimSquare]));
        }
    }

    private static void GenerateCastling(Position position, int kingSquare, ref int index)
    {
        var (queenside, kingside) = GetCastlingMoves(position, kingSquare);
        if (queenside != Move.Null) position.Moves[index++] = queenside;
        if (kingside != Move.Null) position.Moves[index++] = kingside;
    }

    /// <summary>
    /// The side to move's castling moves, queenside first (<see cref="Move.Null"/> where there is none): rook presence is
    /// guaranteed by the rights; attacked squares are left to the legality test.
    /// </summary>
    private static (ulong Queenside, ulong Kingside) GetCastlingMoves(Position position, int kingSquare)
    {
        var squares = position.Squares;
        var queenside = Move.Null;
        var kingside = Move.Null;
        if (position.WhiteMove)
        {
            if (kingSquare != Square.e1) return (queenside, kingside);
            if (Castling.WhiteQueenside(position.Castling) && squares[Square.d1] == Piece.None && squares[Square.c1] == Piece.None && squares[Square.b1] == Piece.None)
                queenside = Move.Create(Square.e1, Square.c1);
            if (Castling.WhiteKingside(position.Castling) && squares[Square.f1] == Piece.None && squares[Square.g1] == Piece.None)
                kingside = Move.Create(Square.e1, Square.g1);
        }
        else
        {
            if (kingSquare != Square.e8) return (queenside, kingside);
            if (Castling.BlackQueenside(position.Castling) && squares[Square.d8] == Piece.None && squares[Square.c8] == Piece.None && squares[Square.b8] == Piece.None)
                queenside = Move.Create(Square.e8, Square.c8);
            if (Castling.BlackKingside(position.Castling) && squares[Square.f8] == Piece.None && squares[Square.g8] == Piece.None)
                kingside = Move.Create(Square.e8, Square.g8);
        }
        return (queenside, kingside);
    }
}
