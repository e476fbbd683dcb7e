using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Kestrix.Engine;

/// <summary>The simple stage: one scan for material and location, then passed pawns, outposts, bishop pair, seventh rank and trades.</summary>
public sealed partial class Evaluation
{
    public int GetMaterialScore(int piece) => piece switch
    {
        Piece.None or Piece.WhiteKing or Piece.BlackKing => 0,
        Piece.WhitePawn or Piece.BlackPawn => PawnMaterialScore,
        Piece.WhiteKnight or Piece.BlackKnight => Parameters.KnightMaterialScore,
        Piece.WhiteBishop or Piece.BlackBishop => Parameters.BishopMaterialScore,
        Piece.WhiteRook or Piece.BlackRook => Parameters.RookMaterialScore,
        Piece.WhiteQueen or Piece.BlackQueen => Parameters.QueenMaterialScore,
        _ => throw new ArgumentException($"Piece {piece} not supported.")
    };

    /// <summary>White's material minus Black's, seen by the side to move.</summary>
    public int GetMaterialScore()
    {
        var position = _board.CurrentPosition;
        var white = position.WhitePawns * PawnMaterialScore + position.WhiteKnights * Parameters.KnightMaterialScore + position.WhiteBishops * Parameters.BishopMaterialScore +
                    position.WhiteRooks * Parameters.RookMaterialScore + position.WhiteQueens * Parameters.QueenMaterialScore;
        var black = position.BlackPawns * PawnMaterialScore + position.BlackKnights * Parameters.KnightMaterialScore + position.BlackBishops * Parameters.BishopMaterialScore +
                    position.BlackRooks * Parameters.RookMaterialScore + position.BlackQueens * Parameters.QueenMaterialScore;
        return position.WhiteMove ? white - black : black - white;
    }

    /// <summary>The simple stage's score for the side to move; an endgame rule's verdict replaces it whole.</summary>
    public int GetSimpleStaticScore(int materialScore)
    {
        SimpleEvaluations++;
        var position = _board.CurrentPosition;
        BoardScanKey = 0;
        _staticScore.ResetSimple();
        RefreshPieceMaterialScores();
        ScanBoard(position);
        _simpleScoreIsEndgameVerdict = false;
        if (UnderstandsTrades && EvaluateSimpleEndgame(materialScore) is { } endgameScore)
        {
            _simpleScoreIsEndgameVerdict = true;
            return position.WhiteMove ? endgameScore : -endgameScore;
        }
        if (!UnderstandsPieceLocation)
        {
            _staticScore.WhiteMgPieceLocation = _staticScore.WhiteEgPieceLocation = 0;
            _staticScore.BlackMgPieceLocation = _staticScore.BlackEgPieceLocation = 0;
        }
        if (UnderstandsPassedPawns) EvaluatePassedPawns(position);
        if (UnderstandsOutposts) EvaluateKnightOutposts(position);
        if (UnderstandsBishopPair) EvaluateBishopPair(position);
        if (Understands7thRank) EvaluateSeventhRank(position);
        if (UnderstandsTrades) EvaluateMaterialTrades(position, materialScore);
        var phase = KnightPhase * (position.WhiteKnights + position.BlackKnights) + BishopPhase * (position.WhiteBishops + position.BlackBishops) +
                    RookPhase * (position.WhiteRooks + position.BlackRooks) + QueenPhase * (position.WhiteQueens + position.BlackQueens);
        _middlegamePercent = Math.Min(100 * phase / OpeningPhase, 100);
        BoardScanKey = position.Key;
        var whiteScore = _staticScore.SimpleScore(_middlegamePercent);
        return position.WhiteMove ? whiteScore : -whiteScore;
    }

    /// <summary>Bit n set when square n holds a piece.</summary>
    private static ulong GetOccupiedSquares(int[] squares)
    {
        ref var first = ref MemoryMarshal.GetArrayDataReference(squares);
        ulong empty = 0;
        for (var offset = 0; offset < 64; offset += Vector256<int>.Count)
        {
            var group = Vector256.LoadUnsafe(ref first, (nuint)offset);
            empty |= (ulong)Vector256.Equals(group, Vector256<int>.Zero).ExtractMostSignificantBits() << offset;
        }
        return ~empty;
    }

    // The same values as GetMaterialScore(piece), written without its per-piece switch.
    private void RefreshPieceMaterialScores()
    {
        var scores = _pieceMaterialScores;
        scores[Piece.WhitePawn] = scores[Piece.BlackPawn] = PawnMaterialScore;
        scores[Piece.WhiteKnight] = scores[Piece.BlackKnight] = Parameters.KnightMaterialScore;
        scores[Piece.WhiteBishop] = scores[Piece.BlackBishop] = Parameters.BishopMaterialScore;
        scores[Piece.WhiteRook] = scores[Piece.BlackRook] = Parameters.RookMaterialScore;
        scores[Piece.WhiteQueen] = scores[Piece.BlackQueen] = Parameters.QueenMaterialScore;
    }

    private void ScanBoard(Position position)
    {
        Array.Fill(_whiteLeastAdvancedPawns, 9);
        Array.Fill(_blackLeastAdvancedPawns, 9);
        Array.Clear(_whiteMostAdvancedPawns);
        Array.Clear(_blackMostAdvancedPawns);
        int whitePawns = 0, whiteKnights = 0, whiteBishops = 0, whiteRooks = 0, whiteQueens = 0;
        int blackPawns = 0, blackKnights = 0, blackBishops = 0, blackRooks = 0, blackQueens = 0;
        int whiteMaterial = 0, whiteMgLocation = 0, whiteEgLocation = 0, blackMaterial = 0, blackMgLocation = 0, blackEgLocation = 0;
        var squares = position.Squares;
        var materialScores = _pieceMaterialScores;
        var mgLocationScores = _mgLocationScores;
        var egLocationScores = _egLocationScores;
        // Only the occupied squares, in square order: most of the board is empty.
        for (var occupied = GetOccupiedSquares(squares); occupied != 0; occupied &= occupied - 1)
        {
            var square = BitOperations.TrailingZeroCount(occupied) & 63;
            var piece = squares[square];
            if (piece > Piece.BlackKing || piece < Piece.None) throw new InvalidOperationException($"{piece} piece not supported.");
            var file = Board.Files[square];
            if (Piece.IsWhitePiece(piece))
            {
                whiteMaterial += materialScores[piece];
                whiteMgLocation += mgLocationScores[piece][square];
                whiteEgLocation += egLocationScores[piece][square];
                switch (piece)
                {
                    case Piece.WhitePawn:
                        WhitePawnSquares[whitePawns++] = square;
                        var rank = Board.WhiteRanks[square];
                        _whiteLeastAdvancedPawns[file] = Math.Min(_whiteLeastAdvancedPawns[file], rank);
                        _whiteMostAdvancedPawns[file] = Math.Max(_whiteMostAdvancedPawns[file], rank);
                        break;
                    case Piece.WhiteKnight: WhiteKnightSquares[whiteKnights++] = square; break;
                    case Piece.WhiteBishop: WhiteBishopSquares[whiteBishops++] = square; break;
                    case Piece.WhiteRook: WhiteRookSquares[whiteRooks++] = square; break;
                    case Piece.WhiteQueen: WhiteQueenSquares[whiteQueens++] = square; break;
                }
            }
            else
            {
                blackMaterial += materialScores[piece];
                blackMgLocation += mgLocationScores[piece][square];
                blackEgLocation += egLocationScores[piece][square];
                switch (piece)
                {
                    case Piece.BlackPawn:
                        BlackPawnSquares[blackPawns++] = square;
                        var rank = Board.BlackRanks[square];
                        _blackLeastAdvancedPawns[file] = Math.Min(_blackLeastAdvancedPawns[file], rank);
                        _blackMostAdvancedPawns[file] = Math.Max(_blackMostAdvancedPawns[file], rank);
                        break;
                    case Piece.BlackKnight: BlackKnightSquares[blackKnights++] = square; break;
                    case Piece.BlackBishop: BlackBishopSquares[blackBishops++] = square; break;
                    case Piece.BlackRook: BlackRookSquares[blackRooks++] = square; break;
                    case Piece.BlackQueen: BlackQueenSquares[blackQueens++] = square; break;
                }
            }
        }
        _staticScore.WhiteMaterial = whiteMaterial;
        _staticScore.WhiteMgPieceLocation = whiteMgLocation;
        _staticScore.WhiteEgPieceLocation = whiteEgLocation;
        _staticScore.BlackMaterial = blackMaterial;
        _staticScore.BlackMgPieceLocation = blackMgLocation;
        _staticScore.BlackEgPieceLocation = blackEgLocation;
    }
}
