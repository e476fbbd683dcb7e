/*
 * Checks the draw rules and special scores for positions with few pieces left, and how mate scores
 * count plies. The position tests build a TestEngine from a FEN and call one Evaluation method
 * directly, passing GetMaterialScore's result where a balance is wanted. Where a score may be
 * null, null means the method has no verdict, while 0 is a definite draw. EvaluateSimpleEndgame
 * and EvaluateKingVersusPawn score from White's side, GetStaticScore from the side to move.
 */
namespace Kestrix.Engine.Tests;

public class EndgameTests
{
    /// <summary>
    /// Two knights are not a draw here, since mate is possible on the board; IsDrawnEndgame judges
    /// them instead. The last cases fix the limit of the move count: with a pawn left, 98
    /// half-moves play on and 99 draw. Bare kings draw at 98 by material alone.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 0 1", true)]
    [InlineData("4k3/8/8/8/8/8/8/2B1K3 w - - 0 1", true)]
    [InlineData("4k3/8/8/8/8/8/8/2BNK3 w - - 0 1", false)]
    [InlineData("4kn2/8/8/8/8/8/8/2B1K3 w - - 0 1", true)]
    [InlineData("4k3/8/8/8/8/8/8/1NN1K3 w - - 0 1", false)]
    [InlineData("4k3/8/8/8/8/8/P7/4K3 w - - 0 1", false)]
    [InlineData("4k3/8/8/8/8/8/8/4K2R w - - 0 1", false)]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 98 80", true)]
    [InlineData("4k3/8/8/8/8/8/P7/4K3 w - - 99 80", true)]
    [InlineData("4k3/8/8/8/8/8/P7/4K3 w - - 98 80", false)]
    public void Draw_by_insufficient_material_or_the_move_count(string fen, bool isDraw) =>
        Assert.Equal(isDraw, new TestEngine(fen).Evaluation.IsTerminalDraw().IsDraw);

    [Fact]
    public void Repetition_draws_at_the_second_occurrence_in_play_and_the_third_in_analysis()
    {
        // Both knights go out and back, so these four plies bring the start position up a second
        // time. The result pairs the verdict with the number of occurrences, which is counted even
        // when it does not yet draw.
        var engine = new TestEngine().Play("g1f3", "g8f6", "f3g1", "f6g8");
        Assert.Equal((true, 2), engine.Evaluation.IsTerminalDraw());
        // DrawMoves is the number of occurrences that makes a draw. Raising it takes effect at
        // once on the position already on the board.
        engine.Evaluation.DrawMoves = 3;
        Assert.Equal((false, 2), engine.Evaluation.IsTerminalDraw());
        engine.Play("g1f3", "g8f6", "f3g1", "f6g8");
        Assert.Equal((true, 3), engine.Evaluation.IsTerminalDraw());
    }

    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/1NN1K3 w - - 0 1", true)]
    [InlineData("4k3/8/8/8/8/8/8/1NN1K3 b - - 0 1", true)]
    [InlineData("3qk3/8/8/8/8/8/8/3QK3 w - - 0 1", true)]
    [InlineData("3rkb2/8/8/8/8/8/8/3QK3 b - - 0 1", true)]
    [InlineData("4k3/8/8/8/8/8/8/R2QK3 w - - 0 1", false)]
    [InlineData("1r2k3/8/8/8/8/8/8/2BNK3 w - - 0 1", true)]
    [InlineData("1r2k3/8/8/8/8/8/8/2BNK3 b - - 0 1", true)]
    [InlineData("4k3/8/8/8/8/8/8/2BBK3 w - - 0 1", false)]
    [InlineData("2b1k3/8/8/8/8/8/8/RR2K3 w - - 0 1", false)]
    [InlineData("2r1k3/8/8/8/8/8/8/RB2K3 w - - 0 1", true)]
    [InlineData("3qk3/p7/8/8/8/8/8/3QK3 w - - 0 1", false)]
    public void Pawnless_balances_that_cannot_be_won_are_drawn_endgames(string fen, bool drawn)
    {
        var evaluation = new TestEngine(fen).Evaluation;
        Assert.Equal(drawn, evaluation.IsDrawnEndgame(evaluation.GetMaterialScore()));
        // The verdict belongs to the trades term: with that switched off, even the balances listed
        // as drawn must return false.
        evaluation.UnderstandsTrades = false;
        Assert.False(evaluation.IsDrawnEndgame(evaluation.GetMaterialScore()));
    }

    [Theory]
    // Queen and king against king: material less the bare king's distance to a corner and the kings' distance.
    [InlineData("8/8/8/3k4/8/8/8/KQ6 w - - 0 1", 962 - 3 - 4)]
    [InlineData("8/8/8/3k4/8/8/8/KQ6 b - - 0 1", -(962 - 3 - 4))]
    [InlineData("8/8/8/8/8/8/1r6/k1K5 w - - 0 1", -485 + 2 + 2)]
    // Bishop and knight: the bishop's corner counts. A light bishop on d3 wants a8 or h1; the king on d5 is 3 from a8.
    [InlineData("8/8/8/3k4/8/3B4/8/1N2K3 w - - 0 1", 607 - 3 - 4)]
    [InlineData("8/8/8/8/8/8/8/k3KBN1 w - - 0 1", 607 - 7 - 4)]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 0 1", null)]
    [InlineData("4k3/8/8/8/8/8/8/2B1K3 w - - 0 1", null)]
    [InlineData("4k3/p7/8/8/8/8/8/4K2R w - - 0 1", null)]
    public void Mating_endgames_drive_the_bare_king_to_the_right_corner(string fen, int? score)
    {
        var evaluation = new TestEngine(fen).Evaluation;
        // Traced for the first case: the king on d5 is 3 steps from a8 and 4 from the white king
        // on a1, so 962 - 3 - 4 = 955. Both distances count against the stronger side, which gains
        // by shrinking them.
        var whiteScore = evaluation.EvaluateSimpleEndgame(evaluation.GetMaterialScore());
        // The expected scores are for the side to move, so White's score is negated when Black
        // moves. A null has no sign to turn and is compared as it is.
        Assert.Equal(score, score is null ? whiteScore : new TestEngine(fen).Position.WhiteMove ? whiteScore : -whiteScore);
        if (score is not null) Assert.Equal(score, evaluation.GetStaticScore(evaluation.GetMaterialScore(), -Score.Max, Score.Max));
    }

    /// <summary>
    /// A won pawn is worth a queen less the pawn, plus the rank it has reached from its own side:
    /// on b5 that is 962 + 5 - 100 = 867. Black's pawn on b3 stands on its sixth rank, hence + 6,
    /// and the score is negative because it is White's view.
    /// </summary>
    [Theory]
    [InlineData("8/8/1K6/1P6/8/8/8/7k w - - 0 1", 867)]
    [InlineData("8/8/1K6/1P6/8/8/8/7k b - - 0 1", 867)]
    [InlineData("7K/8/8/8/8/1p6/1k6/8 b - - 0 1", -(962 + 6 - 100))]
    [InlineData("8/8/8/1P6/8/1K6/8/7k w - - 0 1", null)]
    [InlineData("8/8/8/8/1P6/8/1K6/7k w - - 0 1", null)]
    [InlineData("8/8/1K6/8/1P6/8/8/7k w - - 0 1", 962 + 4 - 100)]
    // Rook pawns: the defending king in front draws; near the corner only one king placement wins, and only with the move.
    [InlineData("k7/8/8/8/P7/8/8/7K w - - 0 1", 0)]
    [InlineData("2k5/8/1K6/P7/8/8/8/8 w - - 0 1", 0)]
    [InlineData("8/8/1K6/P7/8/8/2k5/8 w - - 0 1", null)]
    [InlineData("2k5/8/1KP5/8/8/8/8/8 w - - 0 1", null)]
    [InlineData("2k5/8/PK6/8/8/8/8/8 w - - 0 1", 962 + 6 - 100)]
    [InlineData("2k5/8/PK6/8/8/8/8/8 b - - 0 1", 0)]
    [InlineData("k7/8/P7/1K6/8/8/8/8 w - - 0 1", 0)]
    public void King_and_pawn_against_king(string fen, int? score)
    {
        var evaluation = new TestEngine(fen).Evaluation;
        Assert.Equal(score, evaluation.EvaluateKingVersusPawn(evaluation.GetMaterialScore()));
    }

    /// <summary>
    /// Plies to mate are 9999 less the absolute score, and two plies make a move, rounded up: 9996
    /// is 3 plies, so 2 moves, and 9900 is 99 plies, so 50. The sign tells who is mated and is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(9998, 1)]
    [InlineData(9997, 1)]
    [InlineData(9996, 2)]
    [InlineData(9900, 50)]
    [InlineData(-9998, -1)]
    [InlineData(-9997, -1)]
    [InlineData(-9995, -2)]
    public void Mate_distance_counts_moves_from_plies(int score, int moves) => Assert.Equal(moves, Evaluation.GetMateDistance(score));

    [Fact]
    public void Mate_score_is_the_depth_below_the_maximum()
    {
        // The side that is mated gets the negative maximum plus the depth, so a later mate scores
        // better for it: at depth 5, -9999 + 5 = -9994.
        Assert.Equal(-9999, Evaluation.GetMateScore(0));
        Assert.Equal(-9994, Evaluation.GetMateScore(5));
        // Checkmate is the maximum less the longest mate, 9999 - 100 = 9899. Interrupted and
        // NotCached lie just below it and must stay distinct from the mate scores and from each
        // other.
        Assert.Equal((9999, 100, 9899, 9898, 9897), (Score.Max, Score.LongestCheckmate, Score.Checkmate, Score.Interrupted, Score.NotCached));
    }
}
