namespace Kestrix.Engine;

/// <summary>The simple stage: one scan for material and location, then passed pawns, outposts, bishop pair, seventh rank and trades.</summary>
public sealed partial class Evaluation
{
    public int GetMaterialScore(int piece) => piece switch
    {
        Piece.None or Piece.WhiteKing or Piece.BlackKing => 0,
        Piece.WhitePawn or Piece.BlackPawn => _pawnMaterialScore,
        Piece.WhiteKnight or Piece.BlackKnight => KnightMaterialScore,
        Piece.WhiteBishop or Piece.BlackBishop => BishopMaterialScore,
        Piece.WhiteRook or Piece.BlackRook => RookMaterialScore,
        Piece.WhiteQueen or Piece.BlackQueen => QueenMaterialScore,
        _ => throw new ArgumentException($"Piece {piece} not supported.")
    };

    /// <summary>White's material minus Black's, seen by the side to move.</summary>
    public int GetMaterialScore()
    {
        var position = _board.CurrentPosition;
        var white = position.WhitePawns * _pawnMaterialScore + position.WhiteKnights * KnightMaterialScore + position.WhiteBishops * BishopMaterialScore +
                    position.WhiteRooks * RookMaterialScore + position.WhiteQueens * QueenMaterialScore;
        var black = position.BlackPawns * _pawnMaterialScore + position.BlackKnights * KnightMaterialScore + position.BlackBishops * BishopMaterialScore +
                    position.BlackRooks * RookMaterialScore + position.BlackQueens * QueenMaterialScore;
        return position.WhiteMove ? white - black : black - white;
    }

    /// <summary>The simple stage's score for the side to move; an endgame rule's verdict replaces it whole.</summary>
    public int GetSimpleStaticScore(int materialScore)
    {
        SimpleEvaluations++;
        var position = _board.CurrentPosition;
        BoardScanKey = 0;
        _staticScore.ResetSimple();
        for (var piece = Piece.None; piece <= Piece.BlackKing; piece++) _pieceMaterialScores[piece] = GetMaterialScore(piece);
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
        var phase = _knightPhase * (position.WhiteKnights + position.BlackKnights) + _bishopPhase * (position.WhiteBishops + position.BlackBishops) +
                    _rookPhase * (position.WhiteRooks + position.BlackRooks) + _queenPhase * (position.WhiteQueens + position.BlackQueens);
        _middlegamePercent = Math.Min(100 * phase / _openingPhase, 100);
        BoardScanKey = position.Key;
        var whiteScore = _staticScore.SimpleScore(_middlegamePercent);
        return position.WhiteMove ? whiteScore : -whiteScore;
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
        for (var square = 0; square < 64; square++)
        {
            var piece = squares[square];
            if (piece == Piece.None) continue;
            if (piece > Piece.BlackKing || piece < Piece.None) throw new InvalidOperationException($"{piece} piece not supported.");
            var file = Board.Files[square];
            if (Piece.IsWhitePiece(piece))
            {
                whiteMaterial += _pieceMaterialScores[piece];
                whiteMgLocation += _mgLocationScores[piece][square];
                whiteEgLocation += _egLocationScores[piece][square];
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
                blackMaterial += _pieceMaterialScores[piece];
                blackMgLocation += _mgLocationScores[piece][square];
                blackEgLocation += _egLocationScores[piece][square];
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
            : EgKingEscortedPassedPawn * (Board.GetDistance(square, enemyKingSquare) - Board.GetDistance(square, ownKingSquare));
        var ahead = white ? Direction.North : Direction.South;
        var enemyPieces = white
            ? position.BlackKnights + position.BlackBishops + position.BlackRooks + position.BlackQueens
            : position.WhiteKnights + position.WhiteBishops + position.WhiteRooks + position.WhiteQueens;
        if (enemyPieces > 0)
        {
            var aheadSquare = Board.SquareIndices[square][(int)ahead];
            var free = rank >= 6 && position.Squares[aheadSquare] == Piece.None && IsPushSafe(square, aheadSquare, rank, white) ? FreePassedPawn : 0;
            return (middlegame, endgame, kingEscort, 0, free);
        }
        if (enemyKingSquare != Square.Illegal && IsPathClear(position, square, ahead))
        {
            var promotionSquare = white ? Board.WhiteRankFiles[8][file] : Board.BlackRankFiles[8][file];
            var enemyToMove = position.WhiteMove != white;
            var enemyKingDistance = Board.GetDistance(enemyKingSquare, promotionSquare) - (enemyToMove ? 1 : 0);
            if (8 - rank < enemyKingDistance) return (0, 0, 0, QueenMaterialScore - _pawnMaterialScore - _unstoppablePassedPawnIncentive, 0);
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

    private void EvaluateKnightOutposts(Position position)
    {
        for (var index = 0; index < position.WhiteKnights; index++)
            if (IsOutpost(position, WhiteKnightSquares[index], true))
            {
                _staticScore.WhiteMgKnightOutposts += MgKnightOutpost;
                _staticScore.WhiteEgKnightOutposts += EgKnightOutpost;
            }
        for (var index = 0; index < position.BlackKnights; index++)
            if (IsOutpost(position, BlackKnightSquares[index], false))
            {
                _staticScore.BlackMgKnightOutposts += MgKnightOutpost;
                _staticScore.BlackEgKnightOutposts += EgKnightOutpost;
            }
    }

    /// <summary>On its fifth rank or beyond, out of reach of every enemy pawn beside it, and protected by an own pawn.</summary>
    private bool IsOutpost(Position position, int square, bool white)
    {
        var rank = white ? Board.WhiteRanks[square] : Board.BlackRanks[square];
        if (rank < 5) return false;
        var file = Board.Files[square];
        var enemyLeastAdvancedPawns = white ? _blackLeastAdvancedPawns : _whiteLeastAdvancedPawns;
        if (enemyLeastAdvancedPawns[file - 1] <= 8 - rank || enemyLeastAdvancedPawns[file + 1] <= 8 - rank) return false;
        var (ownPawn, left, right) = white
            ? (Piece.WhitePawn, Direction.SouthWest, Direction.SouthEast)
            : (Piece.BlackPawn, Direction.NorthWest, Direction.NorthEast);
        var leftSquare = Board.SquareIndices[square][(int)left];
        var rightSquare = Board.SquareIndices[square][(int)right];
        return (leftSquare != Square.Illegal && position.Squares[leftSquare] == ownPawn) ||
               (rightSquare != Square.Illegal && position.Squares[rightSquare] == ownPawn);
    }

    private void EvaluateBishopPair(Position position)
    {
        if (position.WhiteBishops > 1)
        {
            _staticScore.WhiteMgBishopPair = MgBishopPair;
            _staticScore.WhiteEgBishopPair = EgBishopPair;
        }
        if (position.BlackBishops > 1)
        {
            _staticScore.BlackMgBishopPair = MgBishopPair;
            _staticScore.BlackEgBishopPair = EgBishopPair;
        }
    }

    /// <summary>Rooks and queens on their seventh rank count only while the enemy king is on its first.</summary>
    private void EvaluateSeventhRank(Position position)
    {
        if (position.BlackKingSquare != Square.Illegal && Board.BlackRanks[position.BlackKingSquare] == 1)
        {
            for (var index = 0; index < position.WhiteRooks; index++)
                if (Board.WhiteRanks[WhiteRookSquares[index]] == 7)
                {
                    _staticScore.WhiteMgRookOn7thRank += MgRookOn7thRank;
                    _staticScore.WhiteEgRookOn7thRank += EgRookOn7thRank;
                }
            for (var index = 0; index < position.WhiteQueens; index++)
                if (Board.WhiteRanks[WhiteQueenSquares[index]] == 7)
                {
                    _staticScore.WhiteMgQueenOn7thRank += MgQueenOn7thRank;
                    _staticScore.WhiteEgQueenOn7thRank += EgQueenOn7thRank;
                }
        }
        if (position.WhiteKingSquare != Square.Illegal && Board.WhiteRanks[position.WhiteKingSquare] == 1)
        {
            for (var index = 0; index < position.BlackRooks; index++)
                if (Board.BlackRanks[BlackRookSquares[index]] == 7)
                {
                    _staticScore.BlackMgRookOn7thRank += MgRookOn7thRank;
                    _staticScore.BlackEgRookOn7thRank += EgRookOn7thRank;
                }
            for (var index = 0; index < position.BlackQueens; index++)
                if (Board.BlackRanks[BlackQueenSquares[index]] == 7)
                {
                    _staticScore.BlackMgQueenOn7thRank += MgQueenOn7thRank;
                    _staticScore.BlackEgQueenOn7thRank += EgQueenOn7thRank;
                }
        }
    }

    /// <summary>The side ahead is urged to trade pieces, the side behind to trade pawns.</summary>
    private void EvaluateMaterialTrades(Position position, int materialScore)
    {
        var whiteMaterialScore = position.WhiteMove ? materialScore : -materialScore;
        var advantage = Math.Abs(materialScore);
        var whitePieces = position.WhiteMinorPieces + position.WhiteMajorPieces;
        var blackPieces = position.BlackMinorPieces + position.BlackMajorPieces;
        if (whiteMaterialScore >= 0)
        {
            _staticScore.WhiteMaterialTrades = (7 - blackPieces) * advantage * PieceTradesPercent / 700;
            _staticScore.BlackMaterialTrades = (8 - position.WhitePawns) * advantage * PawnTradesPercent / 800;
        }
        else
        {
            _staticScore.BlackMaterialTrades = (7 - whitePieces) * advantage * PieceTradesPercent / 700;
            _staticScore.WhiteMaterialTrades = (8 - position.BlackPawns) * advantage * PawnTradesPercent / 800;
        }
    }
}
