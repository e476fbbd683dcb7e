namespace Kestrix.Engine;

/// <summary>Tables derived from the parameters: piece location, passed pawns, mobility and king safety.</summary>
public sealed partial class Evaluation
{
    public readonly int[] MgWhitePawnLocationScores = new int[64];
    public readonly int[] MgWhiteKnightLocationScores = new int[64];
    public readonly int[] MgWhiteBishopLocationScores = new int[64];
    public readonly int[] MgWhiteRookLocationScores = new int[64];
    public readonly int[] MgWhiteQueenLocationScores = new int[64];
    public readonly int[] MgWhiteKingLocationScores = new int[64];
    public readonly int[] EgWhitePawnLocationScores = new int[64];
    public readonly int[] EgWhiteKnightLocationScores = new int[64];
    public readonly int[] EgWhiteBishopLocationScores = new int[64];
    public readonly int[] EgWhiteRookLocationScores = new int[64];
    public readonly int[] EgWhiteQueenLocationScores = new int[64];
    public readonly int[] EgWhiteKingLocationScores = new int[64];
    private readonly int[] _mgBlackPawnLocationScores = new int[64];
    private readonly int[] _mgBlackKnightLocationScores = new int[64];
    private readonly int[] _mgBlackBishopLocationScores = new int[64];
    private readonly int[] _mgBlackRookLocationScores = new int[64];
    private readonly int[] _mgBlackQueenLocationScores = new int[64];
    private readonly int[] _mgBlackKingLocationScores = new int[64];
    private readonly int[] _egBlackPawnLocationScores = new int[64];
    private readonly int[] _egBlackKnightLocationScores = new int[64];
    private readonly int[] _egBlackBishopLocationScores = new int[64];
    private readonly int[] _egBlackRookLocationScores = new int[64];
    private readonly int[] _egBlackQueenLocationScores = new int[64];
    private readonly int[] _egBlackKingLocationScores = new int[64];
    /// <summary>By piece code: that piece's middlegame and endgame location tables.</summary>
    private readonly int[][] _mgLocationScores;
    private readonly int[][] _egLocationScores;

    /// <summary>By the pawn's rank counted from its own side; ranks 0 and 1 stay 0.</summary>
    public readonly int[] MgPassedPawns = new int[8];
    public readonly int[] EgPassedPawns = new int[8];
    /// <summary>By the number of empty squares the piece reaches.</summary>
    public readonly int[] MgKnightMobility = new int[9];
    public readonly int[] EgKnightMobility = new int[9];
    public readonly int[] MgBishopMobility = new int[14];
    public readonly int[] EgBishopMobility = new int[14];
    public readonly int[] MgRookMobility = new int[15];
    public readonly int[] EgRookMobility = new int[15];
    public readonly int[] MgQueenMobility = new int[28];
    public readonly int[] EgQueenMobility = new int[28];
    /// <summary>By king-attack units.</summary>
    public readonly int[] KingSafetyPieceCoordination = new int[_kingSafetyPieceCoordinationLength];

    public static int GetNonLinearBonus(double bonus, double scale, double power, int constant) =>
        constant + (int)(Math.Pow(bonus, power) * scale);

    public void CalculateScoreIndices()
    {
        for (var square = 0; square < 64; square++)
        {
            // Seen from White: advancement, closeness to the centre, to the central files, to a corner.
            var rank = Board.WhiteRanks[square] - 1;
            var centrality = 3 - Board.GetShortestDistance(square, Board.CentralSquares);
            var file = Board.Files[square];
            var fileCentrality = 3 - Math.Min(Math.Abs(4 - file), Math.Abs(5 - file));
            var corner = 3 - Board.GetShortestDistance(square, Board.CornerSquares);
            MgWhitePawnLocationScores[square] = rank * MgPawnAdvancement + centrality * MgPawnCentrality;
            MgWhiteKnightLocationScores[square] = rank * MgKnightAdvancement + centrality * MgKnightCentrality + corner * MgKnightCorner;
            MgWhiteBishopLocationScores[square] = rank * MgBishopAdvancement + centrality * MgBishopCentrality + corner * MgBishopCorner;
            MgWhiteRookLocationScores[square] = rank * MgRookAdvancement + fileCentrality * MgRookCentrality + corner * MgRookCorner;
            MgWhiteQueenLocationScores[square] = rank * MgQueenAdvancement + centrality * MgQueenCentrality + corner * MgQueenCorner;
            MgWhiteKingLocationScores[square] = rank * MgKingAdvancement + centrality * MgKingCentrality + corner * MgKingCorner;
            EgWhitePawnLocationScores[square] = rank * EgPawnAdvancement + fileCentrality * EgPawnCentrality + EgPawnConstant;
            EgWhiteKnightLocationScores[square] = rank * EgKnightAdvancement + centrality * EgKnightCentrality + corner * EgKnightCorner + EgKnightConstant;
            EgWhiteBishopLocationScores[square] = rank * EgBishopAdvancement + centrality * EgBishopCentrality + corner * EgBishopCorner + EgBishopConstant;
            EgWhiteRookLocationScores[square] = rank * EgRookAdvancement + centrality * EgRookCentrality + corner * EgRookCorner + EgRookConstant;
            EgWhiteQueenLocationScores[square] = rank * EgQueenAdvancement + centrality * EgQueenCentrality + corner * EgQueenCorner + EgQueenConstant;
            EgWhiteKingLocationScores[square] = rank * EgKingAdvancement + centrality * EgKingCentrality + corner * EgKingCorner;
        }
        for (var piece = Piece.WhitePawn; piece <= Piece.WhiteKing; piece++)
        for (var square = 0; square < 64; square++)
        {
            // Black's table is White's seen from the other side of the board.
            _mgLocationScores[piece + 6][square] = _mgLocationScores[piece][63 - square];
            _egLocationScores[piece + 6][square] = _egLocationScores[piece][63 - square];
        }
        for (var rank = 2; rank <= 7; rank++)
        {
            MgPassedPawns[rank] = GetNonLinearBonus(rank, MgPassedPawnScalePercent / 100d, _passedPawnPower, MgPassedPawnConstant);
            EgPassedPawns[rank] = GetNonLinearBonus(rank, EgPassedPawnScalePercent / 100d, _passedPawnPower, EgPassedPawnConstant);
        }
        FillMobility(MgKnightMobility, MgKnightMobilityScale, MgKnightMobilityConstant);
        FillMobility(EgKnightMobility, EgKnightMobilityScale, EgKnightMobilityConstant);
        FillMobility(MgBishopMobility, MgBishopMobilityScale, MgBishopMobilityConstant);
        FillMobility(EgBishopMobility, EgBishopMobilityScale, EgBishopMobilityConstant);
        FillMobility(MgRookMobility, MgRookMobilityScale, MgRookMobilityConstant);
        FillMobility(EgRookMobility, EgRookMobilityScale, EgRookMobilityConstant);
        FillMobility(MgQueenMobility, MgQueenMobilityScale, MgQueenMobilityConstant);
        FillMobility(EgQueenMobility, EgQueenMobilityScale, EgQueenMobilityConstant);
        for (var units = 0; units < _kingSafetyPieceCoordinationLength; units++)
            KingSafetyPieceCoordination[units] = GetNonLinearBonus(units, KingSafetyScalePercent / 100d, _kingSafetyPieceCoordinationPower,
                _kingSafetyPieceCoordinationConstant);
    }

    private static void FillMobility(int[] table, int scale, int constant)
    {
        for (var squares = 0; squares < table.Length; squares++) table[squares] = GetNonLinearBonus(squares, scale, _pieceMobilityPower, constant);
    }
}
