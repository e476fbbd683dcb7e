using System.Numerics;
using System.Runtime.CompilerServices;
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

    // Every index below is a square (0..63), a piece code checked to lie in 1..12, or a file (1..8) of
    // 10-entry tables, so the reads go unchecked: this scan runs at every node that is scored.
    private void ScanBoard(Position position)
    {
        ref var whiteLeast = ref MemoryMarshal.GetArrayDataReference(_whiteLeastAdvancedPawns);
        ref var whiteMost = ref MemoryMarshal.GetArrayDataReference(_whiteMostAdvancedPawns);
        ref var blackLeast = ref MemoryMarshal.GetArrayDataReference(_blackLeastAdvancedPawns);
        ref var blackMost = ref MemoryMarshal.GetArrayDataReference(_blackMostAdvancedPawns);
        FillFiles(ref whiteLeast, 9);
        FillFiles(ref blackLeast, 9);
        FillFiles(ref whiteMost, 0);
        FillFiles(ref blackMost, 0);
        int whitePawns = 0, whiteKnights = 0, whiteBishops = 0, whiteRooks = 0, whiteQueens = 0;
        int blackPawns = 0, blackKnights = 0, blackBishops = 0, blackRooks = 0, blackQueens = 0;
        int whiteMaterial = 0, whiteMgLocation = 0, whiteEgLocation = 0, blackMaterial = 0, blackMgLocation = 0, blackEgLocation = 0;
        var squares = position.Squares;
        ref var board = ref MemoryMarshal.GetArrayDataReference(squares);
        ref var materialScores = ref MemoryMarshal.GetArrayDataReference(_pieceMaterialScores);
        ref var locationScores = ref MemoryMarshal.GetArrayDataReference(_locationScoresByPieceSquare);
        ref var files = ref MemoryMarshal.GetArrayDataReference(Board.Files);
        // Only the occupied squares, in square order: most of the board is empty.
        for (var occupied = GetOccupiedSquares(squares); occupied != 0; occupied &= occupied - 1)
        {
            var square = BitOperations.TrailingZeroCount(occupied) & 63;
            var piece = Unsafe.Add(ref board, square);
            if (piece > Piece.BlackKing || piece < Piece.None) throw new InvalidOperationException($"{piece} piece not supported.");
            var file = Unsafe.Add(ref files, square);
            ref var location = ref Unsafe.Add(ref locationScores, (piece * 64 + square) * 2);
            if (Piece.IsWhitePiece(piece))
            {
                whiteMaterial += Unsafe.Add(ref materialScores, piece);
                whiteMgLocation += location;
                whiteEgLocation += Unsafe.Add(ref location, 1);
                switch (piece)
                {
                    case Piece.WhitePawn:
                        WhitePawnSquares[whitePawns++] = square;
                        var rank = Board.WhiteRanks[square];
                        ref var least = ref Unsafe.Add(ref whiteLeast, file);
                        ref var most = ref Unsafe.Add(ref whiteMost, file);
                        least = Math.Min(least, rank);
                        most = Math.Max(most, rank);
                        break;
                    case Piece.WhiteKnight: WhiteKnightSquares[whiteKnights++] = square; break;
                    case Piece.WhiteBishop: WhiteBishopSquares[whiteBishops++] = square; break;
                    case Piece.WhiteRook: WhiteRookSquares[whiteRooks++] = square; break;
                    case Piece.WhiteQueen: WhiteQueenSquares[whiteQueens++] = square; break;
                }
            }
            else
            {
                blackMaterial += Unsafe.Add(ref materialScores, piece);
                blackMgLocation += location;
                blackEgLocation += Unsafe.Add(ref location, 1);
                switch (piece)
                {
                    case Piece.BlackPawn:
                        BlackPawnSquares[blackPawns++] = square;
                        var rank = Board.BlackRanks[square];
                        ref var least = ref Unsafe.Add(ref blackLeast, file);
                        ref var most = ref Unsafe.Add(ref blackMost, file);
                        least = Math.Min(least, rank);
                        most = Math.Max(most, rank);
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

    // The pawn-file tables hold 10 entries (files 1..8 and a guard on each side): one vector store and two more.
    private static void FillFiles(ref int first, int value)
    {
        Vector256.Create(value).StoreUnsafe(ref first);
        Unsafe.Add(ref first, 8) = value;
        Unsafe.Add(ref first, 9) = value;
    }
}
