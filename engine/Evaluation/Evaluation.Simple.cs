/*
 * Gives the current position its first score, from which callers decide whether the complex stage
 * is worth running. GetSimpleStaticScore drives the work: it clears the shared _staticScore,
 * refreshes the piece values, scans the position, lets an endgame rule end the work early, and
 * otherwise adds the enabled terms and blends middlegame with endgame by the pieces left.
 * BoardScanKey, _middlegamePercent and the verdict flag stay behind as state that the score tables
 * read or restore.
 */
using System.Runtime.CompilerServices;

namespace Kestrix.Engine;

/// <summary>The simple stage: material and location, then passed pawns, outposts, bishop pair, seventh rank and trades.</summary>
public sealed partial class Evaluation
{
    /// <summary>
    /// Reads Parameters at the moment of the call, whereas _pieceMaterialScores holds the values of
    /// the last simple stage. Kings count 0 like an empty square, and an unknown code throws.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetMaterialScore(int piece) => piece switch
    {
        Piece.None or Piece.WhiteKing or Piece.BlackKing => 0,
        Piece.WhitePawn or Piece.BlackPawn => PawnMaterialScore,
        Piece.WhiteKnight or Piece.BlackKnight => Parameters.KnightMaterialScore,
        Piece.WhiteBishop or Piece.BlackBishop => Parameters.BishopMaterialScore,
        Piece.WhiteRook or Piece.BlackRook => Parameters.RookMaterialScore,
        Piece.WhiteQueen or Piece.BlackQueen => Parameters.QueenMaterialScore,
        _ => throw Piece.CreateUnsupportedError(piece)
    };

    /// <summary>White's material minus Black's, seen by the side to move.</summary>
    public int GetMaterialScore()
    {
        var position = _board.CurrentPosition;
        // Kings are left out, as they score 0 in the per-piece overload too.
        var white = position.WhitePawns * PawnMaterialScore + position.WhiteKnights * Parameters.KnightMaterialScore + position.WhiteBishops * Parameters.BishopMaterialScore +
                    position.WhiteRooks * Parameters.RookMaterialScore + position.WhiteQueens * Parameters.QueenMaterialScore;
        var black = position.BlackPawns * PawnMaterialScore + position.BlackKnights * Parameters.KnightMaterialScore + position.BlackBishops * Parameters.BishopMaterialScore +
                    position.BlackRooks * Parameters.RookMaterialScore + position.BlackQueens * Parameters.QueenMaterialScore;
        // With White one pawn ahead this gives 100 when White is to move and -100 when Black is.
        return position.WhiteMove ? white - black : black - white;
    }

    /// <summary>The simple stage's score for the side to move; an endgame rule's verdict replaces it whole.</summary>
    public int GetSimpleStaticScore(int materialScore)
    {
        SimpleEvaluations++;
        var position = _board.CurrentPosition;
        // Stays 0 until the terms are done, and after an endgame verdict, so that
        // PreparePieceLists does not take a half-finished scan for a valid one.
        BoardScanKey = 0;
        _staticScore.ResetSimple();
        // Must come before ScanBoard, which multiplies by these values; Parameters may have been
        // replaced since the last call.
        RefreshPieceMaterialScores();
        ScanBoard(position);
        _simpleScoreIsEndgameVerdict = false;
        // Null means that no rule applies, while 0 is a real verdict and also ends the stage. The
        // verdict is seen from White, hence the sign change for Black.
        if (UnderstandsTrades && EvaluateSimpleEndgame(materialScore) is { } endgameScore)
        {
            _simpleScoreIsEndgameVerdict = true;
            return position.WhiteMove ? endgameScore : -endgameScore;
        }
        // ScanBoard copies the location sums whatever the switch says, so they are cleared after
        // it and before the blend.
        if (!UnderstandsPieceLocation)
        {
            _staticScore.WhiteMgPieceLocation = _staticScore.WhiteEgPieceLocation = 0;
            _staticScore.BlackMgPieceLocation = _staticScore.BlackEgPieceLocation = 0;
        }
        // This term may play trial null moves, which raise _board.Nodes; the score tables store
        // the difference to count it again on a hit.
        if (UnderstandsPassedPawns) EvaluatePassedPawns(position);
        if (UnderstandsOutposts) EvaluateKnightOutposts(position);
        if (UnderstandsBishopPair) EvaluateBishopPair(position);
        if (Understands7thRank) EvaluateSeventhRank(position);
        if (UnderstandsTrades) EvaluateMaterialTrades(position, materialScore);
        // Pawns carry no weight, so a pawn ending gives 0 percent. Half of OpeningPhase gives 50,
        // and the cap holds the result at 100 when promotions add pieces beyond it.
        var phase = KnightPhase * (position.WhiteKnights + position.BlackKnights) + BishopPhase * (position.WhiteBishops + position.BlackBishops) +
                    RookPhase * (position.WhiteRooks + position.BlackRooks) + QueenPhase * (position.WhiteQueens + position.BlackQueens);
        _middlegamePercent = Math.Min(100 * phase / OpeningPhase, 100);
        // Set only now that _staticScore is complete for this key.
        BoardScanKey = position.Key;
        var whiteScore = _staticScore.SimpleScore(_middlegamePercent);
        return position.WhiteMove ? whiteScore : -whiteScore;
    }

    // The same values as GetMaterialScore(piece), written without its per-piece switch.
    private void RefreshPieceMaterialScores()
    {
        // The king and empty entries are not written here, and ScanBoard does not read them.
        var scores = _pieceMaterialScores;
        scores[Piece.WhitePawn] = scores[Piece.BlackPawn] = PawnMaterialScore;
        scores[Piece.WhiteKnight] = scores[Piece.BlackKnight] = Parameters.KnightMaterialScore;
        scores[Piece.WhiteBishop] = scores[Piece.BlackBishop] = Parameters.BishopMaterialScore;
        scores[Piece.WhiteRook] = scores[Piece.BlackRook] = Parameters.RookMaterialScore;
        scores[Piece.WhiteQueen] = scores[Piece.BlackQueen] = Parameters.QueenMaterialScore;
    }

    // Material comes from the counts and location from the sums the board keeps as pieces move: no square is visited.
    private void ScanBoard(Position position)
    {
        // PreparePieceLists also calls this without a refresh, so the values are those the last
        // simple stage wrote.
        var scores = _pieceMaterialScores;
        _staticScore.WhiteMaterial = position.WhitePawns * scores[Piece.WhitePawn] + position.WhiteKnights * scores[Piece.WhiteKnight] +
                                     position.WhiteBishops * scores[Piece.WhiteBishop] + position.WhiteRooks * scores[Piece.WhiteRook] +
                                     position.WhiteQueens * scores[Piece.WhiteQueen];
        _staticScore.BlackMaterial = position.BlackPawns * scores[Piece.BlackPawn] + position.BlackKnights * scores[Piece.BlackKnight] +
                                     position.BlackBishops * scores[Piece.BlackBishop] + position.BlackRooks * scores[Piece.BlackRook] +
                                     position.BlackQueens * scores[Piece.BlackQueen];
        _staticScore.WhiteMgPieceLocation = position.WhiteMgLocation;
        _staticScore.WhiteEgPieceLocation = position.WhiteEgLocation;
        _staticScore.BlackMgPieceLocation = position.BlackMgLocation;
        _staticScore.BlackEgPieceLocation = position.BlackEgLocation;
    }
}
