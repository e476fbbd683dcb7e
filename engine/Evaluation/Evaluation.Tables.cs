/*
 * Turns the parameters into lookup tables, so that scoring only has to index them.
 * CalculateScoreIndices fills White's location tables from features of each square, turns them
 * round for Black, packs both into one flat array for the board, and then fills the rank, mobility
 * and king-safety tables from a power curve. The tables are snapshots: after a change to the
 * parameters they are built from, it must run again, and scores remembered from before no longer
 * match. Material values are not part of them and are read from Parameters directly.
 */
namespace Kestrix.Engine;

/// <summary>Tables derived from the parameters: piece location, passed pawns, mobility and king safety.</summary>
public sealed partial class Evaluation
{
    /// <summary>
    /// Indexed by square, where 0 is a8 and 63 is h1, so White's advancement grows toward lower
    /// indices.
    /// </summary>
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
    /// <summary>
    /// Black's tables are not filled by name: CalculateScoreIndices writes them through the rows of
    /// _mgLocationScores and _egLocationScores.
    /// </summary>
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
    /// <summary>
    /// The rows must be the named arrays themselves, not copies, because CalculateScoreIndices
    /// writes White's values by name and reads them back through these rows.
    /// </summary>
    private readonly int[][] _egLocationScores;
    /// <summary>The same tables in one flat array for the board scan: at (piece × 64 + square) × 2 the middlegame value, then the endgame one.</summary>
    private readonly int[] _locationScoresByPieceSquare = new int[13 * 64 * 2];

    /// <summary>By the pawn's rank counted from its own side; ranks 0 and 1 stay 0.</summary>
    public readonly int[] MgPassedPawns = new int[8];
    /// <summary>
    /// Rank 7 is the last index, which is enough since a pawn reaching rank 8 promotes.
    /// </summary>
    public readonly int[] EgPassedPawns = new int[8];
    /// <summary>By the number of empty squares the piece reaches.</summary>
    public readonly int[] MgKnightMobility = new int[9];
    /// <summary>
    /// A knight reaches at most 8 squares, so counts 0 to 8 need 9 entries. The other lengths
    /// follow the same way: 13 for a bishop, 14 for a rook and 27 for a queen, plus one each for
    /// zero.
    /// </summary>
    public readonly int[] EgKnightMobility = new int[9];
    public readonly int[] MgBishopMobility = new int[14];
    public readonly int[] EgBishopMobility = new int[14];
    public readonly int[] MgRookMobility = new int[15];
    public readonly int[] EgRookMobility = new int[15];
    public readonly int[] MgQueenMobility = new int[28];
    public readonly int[] EgQueenMobility = new int[28];
    /// <summary>By king-attack units.</summary>
    public readonly int[] KingSafetyPieceCoordination = new int[KingSafetyPieceCoordinationLength];

    /// <summary>
    /// The scaled power is cut toward zero before the constant is added. For example, bonus 3,
    /// scale 0.5, power 2 and constant 10 give 4.5, cut to 4, and so 14.
    /// </summary>
    public static int GetNonLinearBonus(double bonus, double scale, double power, int constant) =>
        constant + (int)(Math.Pow(bonus, power) * scale);

    /// <summary>
    /// The order matters: White's tables feed Black's, both feed the flat array, and the board gets
    /// that array only once it is full. The curve tables after it depend on the parameters alone.
    /// </summary>
    public void CalculateScoreIndices()
    {
        for (var square = 0; square < 64; square++)
        {
            // Seen from White: advancement, closeness to the centre, to the central files, to a corner.
            var rank = Board.WhiteRanks[square] - 1;
            // A central square gets 3, and each step of distance from the nearest one takes off 1;
            // the corner term below works alike with the corners.
            var centrality = 3 - Board.GetShortestDistance(square, Board.CentralSquares);
            var file = Board.Files[square];
            // Files 4 and 5 get 3 and the edge files 1 and 8 get 0; file 7 is 2 away from file 5
            // and gets 1.
            var fileCentrality = 3 - Math.Min(Math.Abs(4 - file), Math.Abs(5 - file));
            var corner = 3 - Board.GetShortestDistance(square, Board.CornerSquares);
            MgWhitePawnLocationScores[square] = rank * Parameters.MgPawnAdvancement + centrality * Parameters.MgPawnCentrality;
            MgWhiteKnightLocationScores[square] = rank * Parameters.MgKnightAdvancement + centrality * Parameters.MgKnightCentrality + corner * Parameters.MgKnightCorner;
            MgWhiteBishopLocationScores[square] = rank * Parameters.MgBishopAdvancement + centrality * Parameters.MgBishopCentrality + corner * Parameters.MgBishopCorner;
            // Middlegame rooks are rated by file alone, so a rook gains the same from a central
            // file on its first rank as further up. In the endgame table they use the distance to
            // the centre instead.
            MgWhiteRookLocationScores[square] = rank * Parameters.MgRookAdvancement + fileCentrality * Parameters.MgRookCentrality + corner * Parameters.MgRookCorner;
            MgWhiteQueenLocationScores[square] = rank * Parameters.MgQueenAdvancement + centrality * Parameters.MgQueenCentrality + corner * Parameters.MgQueenCorner;
            MgWhiteKingLocationScores[square] = rank * Parameters.MgKingAdvancement + centrality * Parameters.MgKingCentrality + corner * Parameters.MgKingCorner;
            // The endgame constants do not depend on the square, so they act as extra material
            // that counts more as pieces leave the board. The king has none.
            EgWhitePawnLocationScores[square] = rank * Parameters.EgPawnAdvancement + fileCentrality * Parameters.EgPawnCentrality + Parameters.EgPawnConstant;
            EgWhiteKnightLocationScores[square] = rank * Parameters.EgKnightAdvancement + centrality * Parameters.EgKnightCentrality + corner * Parameters.EgKnightCorner + Parameters.EgKnightConstant;
            EgWhiteBishopLocationScores[square] = rank * Parameters.EgBishopAdvancement + centrality * Parameters.EgBishopCentrality + corner * Parameters.EgBishopCorner + Parameters.EgBishopConstant;
            EgWhiteRookLocationScores[square] = rank * Parameters.EgRookAdvancement + centrality * Parameters.EgRookCentrality + corner * Parameters.EgRookCorner + Parameters.EgRookConstant;
            EgWhiteQueenLocationScores[square] = rank * Parameters.EgQueenAdvancement + centrality * Parameters.EgQueenCentrality + corner * Parameters.EgQueenCorner + Parameters.EgQueenConstant;
            EgWhiteKingLocationScores[square] = rank * Parameters.EgKingAdvancement + centrality * Parameters.EgKingCentrality + corner * Parameters.EgKingCorner;
        }
        // Runs after the loop above has finished, since square 0 already needs White's value for
        // square 63. Black's code is White's plus 6. Taking 63 - square turns the board by half
        // and so swaps the files as well (a8 reads h1), which is harmless only while each location
        // term treats left and right alike. A term that favours one wing would need a plain rank
        // flip here.
        for (var piece = Piece.WhitePawn; piece <= Piece.WhiteKing; piece++)
        for (var square = 0; square < 64; square++)
        {
            // Black's table is White's seen from the other side of the board.
            _mgLocationScores[piece + 6][square] = _mgLocationScores[piece][63 - square];
            _egLocationScores[piece + 6][square] = _egLocationScores[piece][63 - square];
        }
        for (var piece = Piece.WhitePawn; piece <= Piece.BlackKing; piece++)
        for (var square = 0; square < 64; square++)
        {
            // Piece code 2 on square 10 has its middlegame value at (2 × 64 + 10) × 2 = 276 and
            // its endgame value at 277.
            _locationScoresByPieceSquare[(piece * 64 + square) * 2] = _mgLocationScores[piece][square];
            _locationScoresByPieceSquare[(piece * 64 + square) * 2 + 1] = _egLocationScores[piece][square];
        }
        // ScanBoard takes location from sums the board keeps, so new values reach the score only
        // through this call.
        _board.UseLocationScores(_locationScoresByPieceSquare);
        for (var rank = 2; rank <= 7; rank++)
        {
            // Dividing by 100d keeps the fraction: 125 percent becomes 1.25, where integer
            // division would give 1.
            MgPassedPawns[rank] = GetNonLinearBonus(rank, Parameters.MgPassedPawnScalePercent / 100d, PassedPawnPower, Parameters.MgPassedPawnConstant);
            EgPassedPawns[rank] = GetNonLinearBonus(rank, Parameters.EgPassedPawnScalePercent / 100d, PassedPawnPower, Parameters.EgPassedPawnConstant);
        }
        // Mobility scales are used whole, not as percentages like those of passed pawns and king
        // safety.
        FillMobility(MgKnightMobility, Parameters.MgKnightMobilityScale, Parameters.MgKnightMobilityConstant);
        FillMobility(EgKnightMobility, Parameters.EgKnightMobilityScale, Parameters.EgKnightMobilityConstant);
        FillMobility(MgBishopMobility, Parameters.MgBishopMobilityScale, Parameters.MgBishopMobilityConstant);
        FillMobility(EgBishopMobility, Parameters.EgBishopMobilityScale, Parameters.EgBishopMobilityConstant);
        FillMobility(MgRookMobility, Parameters.MgRookMobilityScale, Parameters.MgRookMobilityConstant);
        FillMobility(EgRookMobility, Parameters.EgRookMobilityScale, Parameters.EgRookMobilityConstant);
        FillMobility(MgQueenMobility, Parameters.MgQueenMobilityScale, Parameters.MgQueenMobilityConstant);
        FillMobility(EgQueenMobility, Parameters.EgQueenMobilityScale, Parameters.EgQueenMobilityConstant);
        // The length limits the index, so a lookup has to keep its units below
        // KingSafetyPieceCoordinationLength.
        for (var units = 0; units < KingSafetyPieceCoordinationLength; units++)
            KingSafetyPieceCoordination[units] = GetNonLinearBonus(units, Parameters.KingSafetyScalePercent / 100d, KingSafetyPieceCoordinationPower,
                KingSafetyPieceCoordinationConstant);
    }

    /// <summary>
    /// The table's length sets the range, so each piece's highest count is covered without being
    /// passed in. The power is shared by all pieces; only scale and constant differ.
    /// </summary>
    private static void FillMobility(int[] table, int scale, int constant)
    {
        for (var squares = 0; squares < table.Length; squares++) table[squares] = GetNonLinearBonus(squares, scale, PieceMobilityPower, constant);
    }
}
