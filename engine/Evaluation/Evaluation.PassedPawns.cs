using System.Numerics;

namespace Kestrix.Engine;

/// <summary>Passed pawns: their rank bonus, the escort of the own king, free and unstoppable pawns.</summary>
public sealed partial class Evaluation
{
    private const ulong FileA = 0x0101010101010101;
    private const ulong FileH = 0x8080808080808080;
    // Only a file's most advanced pawn can score, and only when no enemy pawn stands ahead of it on its file or
    // beside it. Both are found for all pawns at once: White moves toward lower squares (north is a shift right
    // by 8), Black toward higher ones.
    private void EvaluatePassedPawns(Position position)
    {
        var whitePawns = position.PieceMasks[Piece.WhitePawn];
        var blackPawns = position.PieceMasks[Piece.BlackPawn];
        // A pawn with an own pawn ahead on its file lies in the fill behind that pawn.
        var whiteFront = whitePawns & ~FillSouth(whitePawns << 8);
        var blackFront = blackPawns & ~FillNorth(blackPawns >> 8);
        for (var pawns = whiteFront & ~FillSouth(WithNeighbourFiles(blackPawns) << 8); pawns != 0; pawns &= pawns - 1)
        {
            var square = BitOperations.TrailingZeroCount(pawns);
            AddPassedPawnScore(true, GetPassedPawnScore(Piece.WhitePawn, Board.WhiteRanks[square], Board.Files[square]));
        }
        for (var pawns = blackFront & ~FillNorth(WithNeighbourFiles(whitePawns) >> 8); pawns != 0; pawns &= pawns - 1)
        {
            var square = BitOperations.TrailingZeroCount(pawns);
            AddPassedPawnScore(false, GetPassedPawnScore(Piece.BlackPawn, Board.BlackRanks[square], Board.Files[square]));
        }
    }

    /// <summary>The squares and those one file to either side.</summary>
    private static ulong WithNeighbourFiles(ulong squares) => squares | NeighbourFiles(squares);

    /// <summary>The squares one file to either side of the given ones (nothing wraps from the h-file to the a-file).</summary>
    private static ulong NeighbourFiles(ulong squares) => ((squares << 1) & ~FileA) | ((squares >> 1) & ~FileH);

    /// <summary>The squares and every square north of them.</summary>
    private static ulong FillNorth(ulong squares)
    {
        squares |= squares >> 8;
        squares |= squares >> 16;
        return squares | (squares >> 32);
    }

    /// <summary>The squares and every square south of them.</summary>
    private static ulong FillSouth(ulong squares)
    {
        squares |= squares << 8;
        squares |= squares << 16;
        return squares | (squares << 32);
    }

    private void AddPassedPawnScore(bool white, (int Middlegame, int Endgame, int KingEscort, int Unstoppable, int Free) score)
    {
        if (white)
        {
            _staticScore.WhiteMgPassedPawns += score.Middlegame;
            _staticScore.WhiteEgPassedPawns += score.Endgame;
            _staticScore.WhiteEgKingEscortedPassedPawns += score.KingEscort;
            _staticScore.WhiteUnstoppablePassedPawns += score.Unstoppable;
            _staticScore.WhiteFreePassedPawns += score.Free;
        }
        else
        {
            _staticScore.BlackMgPassedPawns += score.Middlegame;
            _staticScore.BlackEgPassedPawns += score.Endgame;
            _staticScore.BlackEgKingEscortedPassedPawns += score.KingEscort;
            _staticScore.BlackUnstoppablePassedPawns += score.Unstoppable;
            _staticScore.BlackFreePassedPawns += score.Free;
        }
    }

    /// <summary>The passed pawn of the given colour, on its own rank and the file (1..8): (Mg, Eg, king escort, unstoppable, free).</summary>
    public (int Middlegame, int Endgame, int KingEscort, int Unstoppable, int Free) GetPassedPawnScore(int pawn, int rank, int file)
    {
        var position = _board.CurrentPosition;
        var white = pawn == Piece.WhitePawn;
        var square = white ? Board.WhiteRankFiles[rank][file] : Board.BlackRankFiles[rank][file];
        var (ownKingSquare, enemyKingSquare) = white ? (position.WhiteKingSquare, position.BlackKingSquare) : (position.BlackKingSquare, position.WhiteKingSquare);
        var middlegame = MgPassedPawns[rank];
        var endgame = EgPassedPawns[rank];
        var kingEscort = ownKingSquare == Square.Illegal || enemyKingSquare == Square.Illegal
            ? 0
            : Parameters.EgKingEscortedPassedPawn * (Board.GetDistance(square, enemyKingSquare) - Board.GetDistance(square, ownKingSquare));
        var ahead = white ? Direction.North : Direction.South;
        var enemyPieces = white
            ? position.BlackKnights + position.BlackBishops + position.BlackRooks + position.BlackQueens
            : position.WhiteKnights + position.WhiteBishops + position.WhiteRooks + position.WhiteQueens;
        if (enemyPieces > 0)
        {
            var aheadSquare = Board.SquareIndices[square][(int)ahead];
            var free = rank >= 6 && position.Squares[aheadSquare] == Piece.None && IsPushSafe(square, aheadSquare, rank, white) ? Parameters.FreePassedPawn : 0;
            return (middlegame, endgame, kingEscort, 0, free);
        }
        if (enemyKingSquare != Square.Illegal && IsPathClear(position, square, ahead))
        {
            var promotionSquare = white ? Board.WhiteRankFiles[8][file] : Board.BlackRankFiles[8][file];
            var enemyToMove = position.WhiteMove != white;
            var enemyKingDistance = Board.GetDistance(enemyKingSquare, promotionSquare) - (enemyToMove ? 1 : 0);
            if (8 - rank < enemyKingDistance) return (0, 0, 0, Parameters.QueenMaterialScore - PawnMaterialScore - UnstoppablePassedPawnIncentive, 0);
        }
        return (middlegame, endgame, kingEscort, 0, 0);
    }

    /// <summary>Whether pushing the pawn (to a queen from the seventh rank) loses no material, seen by the pawn's side.</summary>
    private bool IsPushSafe(int square, int aheadSquare, int rank, bool white)
    {
        var push = Move.Null;
        Move.SetFrom(ref push, square);
        Move.SetTo(ref push, aheadSquare);
        if (rank == 7) Move.SetPromotedPiece(ref push, Piece.Queen);
        var otherSideToMove = _board.CurrentPosition.WhiteMove != white;
        if (otherSideToMove) _board.PlayNullMove();
        var safe = _board.GetExchangeScore(push) >= 0;
        if (otherSideToMove) _board.UndoMove();
        return safe;
    }

    private static bool IsPathClear(Position position, int square, Direction ahead)
    {
        for (var toSquare = Board.SquareIndices[square][(int)ahead]; toSquare != Square.Illegal; toSquare = Board.SquareIndices[toSquare][(int)ahead])
            if (position.Squares[toSquare] != Piece.None) return false;
        return true;
    }
}
