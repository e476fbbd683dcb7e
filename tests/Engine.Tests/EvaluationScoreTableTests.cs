namespace Kestrix.Engine.Tests;

public class EvaluationScoreTableTests
{
    // A window far below the simple score leaves it lazy; a full window asks for the complex stage.
    private static readonly (int Alpha, int Beta)?[] _calls =
        [null, (-Score.Max, Score.Max), (-Score.Max, -3000), null, (-Score.Max, Score.Max), (-Score.Max, -3000)];

    [Theory]
    [InlineData("r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1")]
    // Passed pawns on their sixth and seventh ranks, the other side to move: their pushes are tried with null moves.
    [InlineData("4k3/1P4p1/2P5/8/8/5p2/8/r2QK3 b - - 0 1")]
    [InlineData("8/8/8/4k3/8/8/8/3RK3 w - - 0 1")]
    public void Scores_from_the_table_leave_everything_as_scoring_anew(string fen)
    {
        // Scored first with the simple stage alone, then with the complex one, lazily, and each again from the table.
        foreach (var order in new[] { _calls, _calls.Reverse().ToArray() })
        {
            var plain = new TestEngine(fen);
            var table = new TestEngine(fen);
            table.Evaluation.ClearScoreTable();
            var move = plain.LegalMoves()[0];
            table.LegalMoves();
            foreach (var window in order)
            {
                // The position, then its first child: a score recalled must not keep the other one's traces.
                Assert.Equal(Evaluate(plain, window, false), Evaluate(table, window, true));
                plain.Board.PlayMove(move);
                table.Board.PlayMove(move);
                Assert.Equal(Evaluate(plain, window, false), Evaluate(table, window, true));
                plain.Board.UndoMove();
                table.Board.UndoMove();
            }
        }
    }

    private static (int Score, long Nodes, bool ScannedForGeneration, int MiddlegamePercent) Evaluate(TestEngine engine, (int Alpha, int Beta)? window, bool fromTable)
    {
        var evaluation = engine.Evaluation;
        var materialScore = evaluation.GetMaterialScore();
        var score = (window, fromTable) switch
        {
            (null, false) => evaluation.GetSimpleStaticScore(materialScore),
            (null, true) => evaluation.GetSimpleStaticScoreOnce(materialScore),
            ({ } bounds, false) => evaluation.GetStaticScore(materialScore, bounds.Alpha, bounds.Beta),
            ({ } bounds, true) => evaluation.GetStaticScoreOnce(materialScore, bounds.Alpha, bounds.Beta)
        };
        return (score, engine.Board.Nodes, evaluation.BoardScanKey == engine.Position.Key, evaluation.MiddlegamePercent);
    }
}
