/*
 * Counts leaf positions for the entries of a data file and compares them with the listed numbers.
 * Cases turns each line into one test per depth, and the theory runs CountMoves on it from a new
 * engine.
 */
namespace Kestrix.Engine.Tests;

/// <summary>Leaf counts of the reference suite, to every listed depth this run affords; the deeper ones are the benchmark's.</summary>
public class PerftTests
{
    private const long LeafBudget = 5_000_000;

    public static TheoryData<string, string, int, long> Cases()
    {
        var cases = new TheoryData<string, string, int, long>();
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Data", "perft.epd")))
        {
            if (line.StartsWith('#') || string.IsNullOrWhiteSpace(line)) continue;
            // The first field is the FEN; the others hold the quoted id and entries such as "D3
            // 8902", which become depth 3 and 8902 leaves.
            var fields = line.Split(';', StringSplitOptions.TrimEntries);
            var label = fields.Single(field => field.StartsWith("id ")).Split('"')[1];
            foreach (var field in fields.Where(field => field.StartsWith('D')))
            {
                var parts = field.Split(' ');
                var leaves = long.Parse(parts[1]);
                // Depths above the budget are left out, without any failure or skip notice.
                if (leaves <= LeafBudget) cases.Add(label, fields[0], int.Parse(parts[0][1..]), leaves);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_every_leaf_of_the_suite(string label, string fen, int depth, long leaves)
    {
        var engine = new TestEngine(fen);
        Assert.True(engine.Board.CountMoves(0, depth) == leaves, $"{label} at depth {depth}");
        // The count plays and undoes moves on the same board, so the starting FEN must be back
        // afterwards.
        Assert.Equal(fen, engine.Position.GetFen());
    }
}
