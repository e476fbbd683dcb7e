using System.Runtime.CompilerServices;

namespace Kestrix.Engine;

/// <summary>Draws by rule, material that cannot win without pawns, mating endgames, king and pawn against king, and mate scores.</summary>
public sealed partial class Evaluation
{
    /// <summary>Pawnless material balances (knights, bishops, rooks, queens) that are drawn: the strong side's, then the weak side's.</summary>
    private static readonly ((int, int, int, int) Strong, (int, int, int, int) Weak)[] _drawnEndgames =
    [
        ((0, 0, 0, 1), (0, 0, 0, 1)),
        ((0, 0, 0, 1), (0, 1, 1, 0)),
        ((0, 0, 0, 1), (1, 0, 1, 0)),
        ((0, 0, 1, 0), (0, 0, 1, 0)),
        ((0, 0, 1, 0), (0, 1, 0, 0)),
        ((0, 0, 1, 0), (1, 0, 0, 0)),
        ((0, 0, 2, 0), (0, 0, 0, 1)),
        ((0, 0, 2, 0), (0, 0, 2, 0)),
        ((0, 0, 2, 0), (0, 1, 1, 0)),
        ((0, 0, 2, 0), (1, 0, 1, 0)),
        ((0, 1, 1, 0), (0, 0, 1, 0)),
        ((1, 0, 1, 0), (0, 0, 1, 0)),
        ((1, 1, 0, 0), (0, 0, 1, 0)),
        ((2, 0, 0, 0), (0, 0, 0, 0)),
        ((2, 0, 0, 0), (0, 1, 0, 0)),
        ((2, 0, 0, 0), (1, 0, 0, 0))
    ];

    /// <summary>A draw by repetition (at <see cref="DrawMoves"/> occurrences), by the move count (99 plies), or by insufficient material.</summary>
    public (bool IsDraw, int PositionCount) IsTerminalDraw()
    {
        var position = _board.CurrentPosition;
        var positionCount = _board.GetPositionCount();
        if (positionCount >= DrawMoves || position.HalfMoveCount >= 99) return (true, positionCount);
        var insufficientMaterial = position.WhitePawns + position.BlackPawns + position.WhiteMajorPieces + position.BlackMajorPieces == 0 &&
                                   position.WhiteMinorPieces <= 1 && position.BlackMinorPieces <= 1;
        return (insufficientMaterial, positionCount);
    }

    /// <summary>Pawnless material that the stronger side (White when equal) cannot win.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsDrawnEndgame(int materialScore)
    {
        var position = _board.CurrentPosition;
        // Asked at every node, and nearly always settled by the pawns: only the rare pawnless case leaves the node's code.
        return UnderstandsTrades && position.WhitePawns == 0 && position.BlackPawns == 0 && IsDrawnPawnlessEndgame(position, materialScore);
    }

    private bool IsDrawnPawnlessEndgame(Position position, int materialScore)
    {
        var white = (position.WhiteKnights, position.WhiteBishops, position.WhiteRooks, position.WhiteQueens);
        var black = (position.BlackKnights, position.BlackBishops, position.BlackRooks, position.BlackQueens);
        var whiteStrong = (position.WhiteMove ? materialScore : -materialScore) >= 0;
        var (strong, weak) = whiteStrong ? (white, black) : (black, white);
        foreach (var drawn in _drawnEndgames)
            if (drawn.Strong == strong && drawn.Weak == weak) return true;
        return false;
    }

    /// <summary>
    /// A verdict from White's side for a bare king against mating material: the winner gains for
    /// driving the bare king to the edge (the bishop's corner with bishop and knight) and closing in.
    /// </summary>
    public int? EvaluateSimpleEndgame(int materialScore)
    {
        var position = _board.CurrentPosition;
        var whiteMaterialScore = position.WhiteMove ? materialScore : -materialScore;
        if (position.WhiteKingSquare == Square.Illegal || position.BlackKingSquare == Square.Illegal) return null;
        var kingDistance = Board.GetDistance(position.WhiteKingSquare, position.BlackKingSquare);
        if (position.WhitePawns + position.WhiteMinorPieces + position.WhiteMajorPieces == 0)
        {
            if (position.BlackPawns == 1 && position.BlackMinorPieces + position.BlackMajorPieces == 0) return EvaluateKingVersusPawn(materialScore);
            if (position.BlackPawns == 0 && position.BlackKnights == 1 && position.BlackBishops == 1 && position.BlackMajorPieces == 0)
                return whiteMaterialScore + Board.GetShortestDistance(position.WhiteKingSquare, GetBishopCorners(position, Piece.BlackBishop)) + kingDistance;
            if (position.BlackPawns == 0 && position.BlackMinorPieces == 0 && position.BlackMajorPieces > 0)
                return whiteMaterialScore + Board.GetShortestDistance(position.WhiteKingSquare, Board.CornerSquares) + kingDistance;
            return null;
        }
        if (position.BlackPawns + position.BlackMinorPieces + position.BlackMajorPieces == 0)
        {
            if (position.WhitePawns == 1 && position.WhiteMinorPieces + position.WhiteMajorPieces == 0) return EvaluateKingVersusPawn(materialScore);
            if (position.WhitePawns == 0 && position.WhiteKnights == 1 && position.WhiteBishops == 1 && position.WhiteMajorPieces == 0)
                return whiteMaterialScore - Board.GetShortestDistance(position.BlackKingSquare, GetBishopCorners(position, Piece.WhiteBishop)) - kingDistance;
            if (position.WhitePawns == 0 && position.WhiteMinorPieces == 0 && position.WhiteMajorPieces > 0)
                return whiteMaterialScore - Board.GetShortestDistance(position.BlackKingSquare, Board.CornerSquares) - kingDistance;
        }
        return null;
    }

    /// <summary>The corners a bishop can mate in: those of its square colour.</summary>
    private int[] GetBishopCorners(Position position, int bishop)
    {
        var bishopSquare = Array.IndexOf(position.Squares, bishop);
        return Board.LightSquares[bishopSquare] ? Board.LightCornerSquares : Board.DarkCornerSquares;
    }

    /// <summary>
    /// King and pawn against king, from White's side: a win when the pawn's king stands on a key
    /// square, a draw for a rook pawn the defending king can reach, otherwise no verdict.
    /// </summary>
    public int? EvaluateKingVersusPawn(int materialScore)
    {
        var position = _board.CurrentPosition;
        var whiteMaterialScore = position.WhiteMove ? materialScore : -materialScore;
        var white = whiteMaterialScore >= 0;
        var pawnSquare = Array.IndexOf(position.Squares, white ? Piece.WhitePawn : Piece.BlackPawn);
        var (ownKingSquare, enemyKingSquare) = white ? (position.WhiteKingSquare, position.BlackKingSquare) : (position.BlackKingSquare, position.WhiteKingSquare);
        if (pawnSquare < 0 || ownKingSquare == Square.Illegal || enemyKingSquare == Square.Illegal) return null;
        var ranks = white ? Board.WhiteRanks : Board.BlackRanks;
        var pawnRank = ranks[pawnSquare];
        var pawnFile = Board.Files[pawnSquare];
        var kingRank = ranks[ownKingSquare];
        var kingFileDistance = Math.Abs(Board.Files[ownKingSquare] - pawnFile);
        var enemyKingRank = ranks[enemyKingSquare];
        var enemyKingFile = Board.Files[enemyKingSquare];
        var win = (Parameters.QueenMaterialScore + pawnRank - PawnMaterialScore) * (white ? 1 : -1);
        if (pawnFile is 1 or 8)
        {
            if (enemyKingFile == pawnFile && enemyKingRank > pawnRank) return 0;
            if (enemyKingRank < 7 || Math.Abs(enemyKingFile - pawnFile) > 2) return null;
            var pawnSideToMove = position.WhiteMove == white;
            return pawnSideToMove && kingRank == 6 && kingFileDistance == 1 && pawnRank >= 6 ? win : 0;
        }
        if (kingFileDistance > 1) return null;
        var onKeySquare = pawnRank switch
        {
            >= 2 and <= 4 => kingRank == pawnRank + 2,
            5 or 6 => kingRank == pawnRank + 1 || kingRank == pawnRank + 2,
            7 => kingRank is 7 or 8,
            _ => false
        };
        return onKeySquare ? win : null;
    }

    /// <summary>The score of being mated at this ply below the root.</summary>
    public static int GetMateScore(int depth) => depth - Score.Max;

    /// <summary>Moves to mate for a mate score; negative when the side is being mated.</summary>
    public static int GetMateDistance(int score)
    {
        var plies = score > 0 ? Score.Max - score : -Score.Max - score;
        return plies / 2 + plies % 2;
    }
}
