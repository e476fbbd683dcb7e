/*
 * Pins the tables in which the evaluation looks up piece locations, passed pawns, mobility and
 * king safety. CalculateScoreIndices builds them from Parameters, and a changed parameter has no
 * effect on them until it runs again. The curved tables match GetNonLinearBonus: the index raised
 * to a power, scaled, cut to a whole number and then shifted by a constant. Location sums are read
 * from StaticScore, which GetSimpleStaticScore has to fill first.
 */
namespace Kestrix.Engine.Tests;

public class EvaluationTableTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this evaluation starts with default
    /// parameters every time.
    /// </summary>
    private readonly Evaluation _evaluation = new TestEngine().Evaluation;

    [Theory]
    [InlineData("Mg knight", "a8", -15)]
    [InlineData("Mg knight", "d4", 33)]
    [InlineData("Mg rook", "a1", -51)]
    [InlineData("Eg pawn", "a7", 46)]
    [InlineData("Eg pawn", "d2", -15)]
    [InlineData("Eg rook", "a8", 145)]
    [InlineData("Eg rook", "a1", 33)]
    [InlineData("Eg king", "a1", -42)]
    [InlineData("Eg king", "d4", 63)]
    public void Location_tables_hold_the_default_values(string table, string square, int score)
    {
        // "Eg king" is served by the default arm, so a further table needs an arm of its own or
        // its cases would be checked against the king's scores.
        var scores = table switch
        {
            "Mg knight" => _evaluation.MgWhiteKnightLocationScores,
            "Mg rook" => _evaluation.MgWhiteRookLocationScores,
            "Eg pawn" => _evaluation.EgWhitePawnLocationScores,
            "Eg rook" => _evaluation.EgWhiteRookLocationScores,
            _ => _evaluation.EgWhiteKingLocationScores
        };
        Assert.Equal(score, scores[Square.GetIndex(square)]);
    }

    [Fact]
    public void Black_location_scores_are_whites_from_the_other_side()
    {
        // A black knight on a1 scores what a white knight scores on h8, and so on for every square.
        var whiteOnly = new TestEngine("4k3/8/8/8/8/8/8/N3K3 w - - 0 1").Evaluation;
        // The returned score is not needed; the call is made because it fills StaticScore.
        whiteOnly.GetSimpleStaticScore(whiteOnly.GetMaterialScore());
        // The location sum covers all of White's pieces, so the king's share is taken off to leave
        // the knight's.
        var whiteKnight = whiteOnly.StaticScore.WhiteMgPieceLocation - whiteOnly.MgWhiteKingLocationScores[Square.e1];
        var blackOnly = new TestEngine("n3k3/8/8/8/8/8/8/4K3 w - - 0 1").Evaluation;
        blackOnly.GetSimpleStaticScore(blackOnly.GetMaterialScore());
        // Black looks up White's table at 63 less the square, which is a half turn of the board:
        // e8 reads d1 and a8 reads h1. Files turn as well as ranks.
        var blackKnight = blackOnly.StaticScore.BlackMgPieceLocation - blackOnly.MgWhiteKingLocationScores[63 - Square.e8];
        Assert.Equal(_evaluation.MgWhiteKnightLocationScores[Square.a1], whiteKnight);
        Assert.Equal(_evaluation.MgWhiteKnightLocationScores[Square.h1], blackKnight);
    }

    [Fact]
    public void Passed_pawn_tables_grow_with_the_square_of_the_rank()
    {
        // The index is the rank and the scale 0.63: rank 6 gives 0.63 x 36 = 22.68, cut to 22.
        // Rank 1 gives 0.63, cut to 0.
        Assert.Equal([0, 0, 2, 5, 10, 15, 22, 30], _evaluation.MgPassedPawns);
        Assert.Equal([0, 0, 15, 35, 63, 99, 143, 195], _evaluation.EgPassedPawns);
    }

    [Fact]
    public void Mobility_tables_grow_with_the_square_root_of_the_squares_reached()
    {
        // Index 3 shows the steps: 15 x √3 = 25.98, cut to 25, less 28 is -3. The last indexes,
        // 13, 14 and 27, are the most squares a bishop, rook and queen can reach on an empty
        // board.
        Assert.Equal([-28, -13, -7, -3, 2], _evaluation.MgBishopMobility[..5]);
        Assert.Equal(26, _evaluation.MgBishopMobility[13]);
        Assert.Equal((-23, 48), (_evaluation.MgRookMobility[0], _evaluation.MgRookMobility[14]));
        Assert.Equal((-2, 107), (_evaluation.MgQueenMobility[0], _evaluation.MgQueenMobility[27]));
        Assert.Equal([-23, 15, 30], _evaluation.EgBishopMobility[..3]);
        Assert.Equal(114, _evaluation.EgBishopMobility[13]);
        Assert.Equal((-3, 41, 161), (_evaluation.EgRookMobility[0], _evaluation.EgRookMobility[1], _evaluation.EgRookMobility[14]));
        Assert.Equal((-13, 37, 246), (_evaluation.EgQueenMobility[0], _evaluation.EgQueenMobility[1], _evaluation.EgQueenMobility[27]));
        Assert.Equal([0, 1, 1, 1, 2, 2, 2, 2, 2], _evaluation.EgKnightMobility);
        Assert.All(_evaluation.MgKnightMobility, score => Assert.Equal(0, score));
    }

    [Fact]
    public void King_safety_table_is_thirty_two_percent_of_the_square()
    {
        // Index 3 gives 0.32 x 9 = 2.88, cut to 2, and index 64 gives 0.32 x 4096 = 1310.72, cut
        // to 1310.
        Assert.Equal([0, 0, 1, 2, 5, 8, 11, 15, 20, 25, 32], _evaluation.KingSafetyPieceCoordination[..11]);
        Assert.Equal(1310, _evaluation.KingSafetyPieceCoordination[64]);
    }

    [Fact]
    public void Changed_parameters_take_effect_when_the_tables_are_rebuilt()
    {
        // The board keeps location sums as pieces move; a rebuilt table sums every position of the line anew.
        var engine = new TestEngine("4k3/8/8/8/3N4/8/8/4K3 w - - 0 1");
        engine.Play("e1d1");
        var evaluation = engine.Evaluation;
        // Scores the current position again on each call, because StaticScore holds only what the
        // last evaluation left there.
        int KnightAndKing()
        {
            evaluation.GetSimpleStaticScore(evaluation.GetMaterialScore());
            return evaluation.StaticScore.WhiteMgPieceLocation;
        }
        var before = KnightAndKing();
        evaluation.Parameters.MgKnightCentrality = 20;
        // The parameter is already 20 but the table still holds the old 33; only the rebuild below
        // moves it to 60.
        Assert.Equal(33, evaluation.MgWhiteKnightLocationScores[Square.d4]);
        evaluation.CalculateScoreIndices();
        Assert.Equal(60, evaluation.MgWhiteKnightLocationScores[Square.d4]);
        Assert.Equal(before + 27, KnightAndKing());
        // Taking back e1d1 returns to a position reached before the rebuild. Its stored sum must
        // be renewed too, or it would still contain the knight's old 33.
        engine.Board.UndoMove();
        Assert.Equal(60 + evaluation.MgWhiteKingLocationScores[Square.e1], KnightAndKing());
        evaluation.SetDefaultParameters();
        evaluation.CalculateScoreIndices();
        Assert.Equal(33, evaluation.MgWhiteKnightLocationScores[Square.d4]);
        Assert.Equal(33 + evaluation.MgWhiteKingLocationScores[Square.e1], KnightAndKing());
    }

    [Fact]
    public void Non_linear_bonus_truncates_the_powered_scaled_value()
    {
        Assert.Equal(30, Evaluation.GetNonLinearBonus(7, 0.63, 2, 0));
        // The cut comes before the shift: 15 x √2 = 21.21 becomes 21, and 21 - 28 = -7. Cutting
        // after the shift would turn -6.79 into -6.
        Assert.Equal(-7, Evaluation.GetNonLinearBonus(2, 15, 0.5, -28));
    }
}
