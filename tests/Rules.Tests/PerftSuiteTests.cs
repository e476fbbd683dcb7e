/*
 * Compares RulesGame.Perft with the known leaf counts of the suite, one test case per position.
 * Labels supplies the case names and the test looks its record up again by label, which needs
 * unique labels; Suite_is_present_and_complete checks that.
 */
namespace Kestrix.Rules.Tests;

public class PerftSuiteTests
{
    // Depths are taken while the known count stays under this budget, so the run stays short;
    // KESTRIX_PERFT_NODES raises it for a deep check.
    private static readonly long NodeBudget =
        long.TryParse(Environment.GetEnvironmentVariable("KESTRIX_PERFT_NODES"), out long nodes) ? nodes : 5_000_000;

    public static TheoryData<string> Labels() => new(PerftRecord.LoadSuite().Select(record => record.Label));

    [Theory]
    [MemberData(nameof(Labels))]
    public void Counts_every_depth_within_the_budget(string label)
    {
        var record = PerftRecord.LoadSuite().Single(r => r.Label == label);
        var game = RulesGame.FromFen(record.Fen);
        for (int depth = 1; depth <= record.CountsByDepth.Count; depth++)
        {
            long expected = record.CountsByDepth[depth - 1];
            // Depths 1 and 2 run whatever the budget, and a count equal to the budget still runs.
            // The first deeper count above it ends the loop.
            if (depth > 2 && expected > NodeBudget)
                break;
            long counted = game.Perft(depth);
            Assert.True(counted == expected, $"{label}: depth {depth} should count {expected}, counted {counted}");
        }
        // One game serves for all the depths, so Perft has to leave the position as it found it.
        Assert.Equal(record.Fen, game.Fen);
    }

    [Fact]
    public void Suite_is_present_and_complete()
    {
        var suite = PerftRecord.LoadSuite();
        Assert.True(suite.Count >= 30, $"the suite lists {suite.Count} positions");
        Assert.All(suite, record => Assert.NotEmpty(record.CountsByDepth));
        Assert.Equal(suite.Count, suite.Select(record => record.Label).Distinct().Count());
    }
}
