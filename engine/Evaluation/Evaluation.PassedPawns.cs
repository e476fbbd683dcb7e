namespace Kestrix.Engine;

/// <summary>Passed pawns: their rank bonus, the escort of the own king, free and unstoppable pawns.</summary>
public sealed partial class Evaluation
{
    private void EvaluatePassedPawns(Position position)
    {
        for (var file = 1; file <= 8; file++)
        {
            var whiteRank = _whiteMostAdvancedPawns[file];
            if (whiteRank > 0 && IsPassed(_blackLeastAdvancedPawns, file, whiteRank))
                AddPassedPawnScore(true, GetPassedPawnScore(Piece.WhitePawn, whiteRank, file));
            var blackRank = _blackMostAdvancedPawns[file];
            if (blackRank > 0 && IsPassed(_whiteLeastAdvancedPawns, file, blackRank))
                AddPassedPawnScore(false, GetPassedPawnScore(Piece.BlackPawn, blackRank, file));
        }
    }

    /// <summary>No enemy pawn on the file or beside it stands in front: all have a rank (from their side) above 8 - rank.</summary>
    private static bool IsPassed(int[] enemyLeastAdvancedPawns, int file, int rank) =>
        enemyLeastAdvancedPawns[file - 1] > 8 - rank && enemyLeastAdvancedPawns[file] > 8 - rank && enemyLeastAdvancedPawns[file + 1] > 8 - rank;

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
