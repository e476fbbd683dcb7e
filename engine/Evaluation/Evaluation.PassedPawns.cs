using System.Numerics;

namespace Kestrix.Engine;

/// <summary>Passed pawns: their rank bonus, the escort of the own king, free and unstoppable pawns.</summary>
public sealed partial class Evaluation
{
    /// <summary>By square: the squares strictly ahead of a pawn there on its file and both neighbouring files, for White and for Black.</summary>
    private static readonly ulong[] _whitePassedSpans = BuildSpans(true, true);
    private static readonly ulong[] _blackPassedSpans = BuildSpans(false, true);
    /// <summary>By square: the squares strictly ahead on the two neighbouring files only (an outpost's enemy pawns).</summary>
    private static readonly ulong[] _whiteOutpostSpans = BuildSpans(true, false);
    private static readonly ulong[] _blackOutpostSpans = BuildSpans(false, false);

    // Only a file's most advanced pawn can score: White's is the lowest square of its file, Black's the highest. It
    // is passed when no enemy pawn stands ahead of it on its file or beside it.
    private void EvaluatePassedPawns(Position position)
    {
        var whitePawns = position.PieceMasks[Piece.WhitePawn];
        var blackPawns = position.PieceMasks[Piece.BlackPawn];
        for (var pawns = whitePawns; pawns != 0;)
        {
            var square = BitOperations.TrailingZeroCount(pawns);
            pawns &= ~Board.GetFileMask(square);
            if ((blackPawns & _whitePassedSpans[square]) == 0)
                AddPassedPawnScore(true, GetPassedPawnScore(Piece.WhitePawn, Board.WhiteRanks[square], Board.Files[square]));
        }
        for (var pawns = blackPawns; pawns != 0;)
        {
            var square = 63 - BitOperations.LeadingZeroCount(pawns);
            pawns &= ~Board.GetFileMask(square);
            if ((whitePawns & _blackPassedSpans[square]) == 0)
                AddPassedPawnScore(false, GetPassedPawnScore(Piece.BlackPawn, Board.BlackRanks[square], Board.Files[square]));
        }
    }

    private static ulong[] BuildSpans(bool white, bool ownFile)
    {
        var spans = new ulong[64];
        var ranks = white ? Board.WhiteRanks : Board.BlackRanks;
        for (var square = 0; square < 64; square++)
        for (var other = 0; other < 64; other++)
        {
            var fileDistance = Math.Abs(Board.Files[other] - Board.Files[square]);
            if (ranks[other] > ranks[square] && (fileDistance == 1 || (ownFile && fileDistance == 0))) spans[square] |= 1UL << other;
        }
        return spans;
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
