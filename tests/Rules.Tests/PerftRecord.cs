namespace Kestrix.Rules.Tests;

/// <summary>One line of the perft suite: a position and its known leaf counts by depth.</summary>
public sealed record PerftRecord(string Fen, string Label, IReadOnlyList<long> CountsByDepth)
{
    public static IReadOnlyList<PerftRecord> LoadSuite()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Data", "perft.epd");
        return File.ReadLines(path)
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(Parse)
            .ToList();
    }

    // FEN ;D1 n ;D2 n ... ;id "label"
    private static PerftRecord Parse(string line)
    {
        string[] fields = line.Split(';', StringSplitOptions.TrimEntries);
        var counts = fields.Skip(1).Where(f => f.StartsWith('D')).Select(f => long.Parse(f.Split(' ')[1])).ToList();
        string label = fields.Single(f => f.StartsWith("id ", StringComparison.Ordinal))[3..].Trim('"');
        return new PerftRecord(fields[0], label, counts);
    }

    public override string ToString() => Label;
}
