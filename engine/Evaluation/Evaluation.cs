namespace Kestrix.Engine;

/// <summary>
/// The static score of the board's current position, in centipawns for the side to move: a
/// tapered blend of middlegame and endgame terms in two stages, a cheap simple one (material,
/// location, pawn and piece terms) and an expensive complex one (mobility, threats, king safety). Both read the
/// piece masks and sums the board keeps as pieces move.
/// </summary>
public sealed partial class Evaluation
{
    private const int KnightPhase = 1;
    private const int BishopPhase = 1;
    private const int RookPhase = 2;
    private const int QueenPhase = 4;
    /// <summary>The phase of the full opening set of pieces.</summary>
    private const int OpeningPhase = 24;
    private const double PassedPawnPower = 2.0;
    private const double PieceMobilityPower = 0.5;
    private const double KingSafetyPieceCoordinationPower = 2.0;
    private const int KingSafetyPieceCoordinationConstant = 0;
    private const int KingSafetyPieceCoordinationLength = 65;
    private const int UnstoppablePassedPawnIncentive = 100;
    private const int LazyEvaluationMargin = 200;

    private readonly Board _board;
    private readonly StaticScore _staticScore = new();

    public bool UnderstandsPieceLocation = true;
    public bool UnderstandsPassedPawns = true;
    public bool UnderstandsMobility = true;
    public bool UnderstandsThreats = true;
    public bool UnderstandsKingSafety = true;
    public bool UnderstandsBishopPair = true;
    public bool UnderstandsOutposts = true;
    public bool UnderstandsTrades = true;
    public bool Understands7thRank = true;

    /// <summary>How many occurrences of a position make it a draw: 2 in play, 3 in analysis.</summary>
    public int DrawMoves;
    public long SimpleEvaluations;
    public long ComplexEvaluations;

    /// <summary>The key of the position the last simple stage scored; 0 while it is being scored. Move generation orders by it.</summary>
    public ulong BoardScanKey;
    private int _middlegamePercent;
    /// <summary>Set when the last simple stage ended on an endgame rule's verdict.</summary>
    private bool _simpleScoreIsEndgameVerdict;

    /// <summary>By king square: the (up to three) squares in front of the king where its own pawns shield it, for White and for Black.</summary>
    private static readonly ulong[] _whitePawnShields = BuildPawnShields([Direction.NorthWest, Direction.North, Direction.NorthEast]);
    private static readonly ulong[] _blackPawnShields = BuildPawnShields([Direction.SouthWest, Direction.South, Direction.SouthEast]);

    public Evaluation(IEngineParts owner)
    {
        _board = owner.Board;
        _mgLocationScores =
        [
            [], MgWhitePawnLocationScores, MgWhiteKnightLocationScores, MgWhiteBishopLocationScores, MgWhiteRookLocationScores,
            MgWhiteQueenLocationScores, MgWhiteKingLocationScores, _mgBlackPawnLocationScores, _mgBlackKnightLocationScores,
            _mgBlackBishopLocationScores, _mgBlackRookLocationScores, _mgBlackQueenLocationScores, _mgBlackKingLocationScores
        ];
        _egLocationScores =
        [
            [], EgWhitePawnLocationScores, EgWhiteKnightLocationScores, EgWhiteBishopLocationScores, EgWhiteRookLocationScores,
            EgWhiteQueenLocationScores, EgWhiteKingLocationScores, _egBlackPawnLocationScores, _egBlackKnightLocationScores,
            _egBlackBishopLocationScores, _egBlackRookLocationScores, _egBlackQueenLocationScores, _egBlackKingLocationScores
        ];
        SetDefaultParameters();
        DrawMoves = 2;
        CalculateScoreIndices();
    }

    /// <summary>The breakdown of the last evaluation.</summary>
    public StaticScore StaticScore => _staticScore;

    public int MiddlegamePercent => _middlegamePercent;

    private static ulong[] BuildPawnShields(Direction[] directions)
    {
        var shields = new ulong[64];
        for (var square = 0; square < 64; square++)
        foreach (var direction in directions)
        {
            var shieldSquare = Board.SquareIndices[square][(int)direction];
            if (shieldSquare != Square.Illegal) shields[square] |= 1UL << shieldSquare;
        }
        return shields;
    }

    public void ResetStats()
    {
        SimpleEvaluations = 0;
        ComplexEvaluations = 0;
    }
}
