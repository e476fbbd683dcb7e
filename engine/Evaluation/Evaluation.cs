namespace Kestrix.Engine;

/// <summary>
/// The static score of the board's current position, in centipawns for the side to move: a
/// tapered blend of middlegame and endgame terms in two stages, a cheap simple one (one scan
/// of the board) and an expensive complex one (mobility, threats, king safety). The scan's
/// piece lists then serve the next move generation of the same position, while
/// <see cref="BoardScanKey"/> equals the position's key.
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

    // Scan state, refilled by every simple evaluation; piece lists in square order.
    public readonly int[] WhitePawnSquares = new int[8];
    public readonly int[] WhiteKnightSquares = new int[10];
    public readonly int[] WhiteBishopSquares = new int[10];
    public readonly int[] WhiteRookSquares = new int[10];
    public readonly int[] WhiteQueenSquares = new int[9];
    public readonly int[] BlackPawnSquares = new int[8];
    public readonly int[] BlackKnightSquares = new int[10];
    public readonly int[] BlackBishopSquares = new int[10];
    public readonly int[] BlackRookSquares = new int[10];
    public readonly int[] BlackQueenSquares = new int[9];
    /// <summary>Per file 1..8 (0 and 9 are sentinels): pawn ranks counted from the pawn's side; 9 and 0 mean no pawn.</summary>
    private readonly int[] _whiteLeastAdvancedPawns = new int[10];
    private readonly int[] _whiteMostAdvancedPawns = new int[10];
    private readonly int[] _blackLeastAdvancedPawns = new int[10];
    private readonly int[] _blackMostAdvancedPawns = new int[10];
    /// <summary>The key of the position the piece lists were filled for; 0 when they are invalid.</summary>
    public ulong BoardScanKey;
    private int _middlegamePercent;
    /// <summary>Set when the last simple stage ended on an endgame rule's verdict.</summary>
    private bool _simpleScoreIsEndgameVerdict;

    private static readonly Direction[] _whitePawnShieldDirections = [Direction.NorthWest, Direction.North, Direction.NorthEast];
    private static readonly Direction[] _blackPawnShieldDirections = [Direction.SouthWest, Direction.South, Direction.SouthEast];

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

    public void ResetStats()
    {
        SimpleEvaluations = 0;
        ComplexEvaluations = 0;
    }
}
