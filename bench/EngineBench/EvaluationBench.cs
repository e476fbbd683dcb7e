/*
 * Measures how many static evaluations one thread makes per second. Run builds one engine and, in
 * each run, sets up every position in turn and scores it the same number of times in a tight loop,
 * with only that loop on the clock. Each run yields one rate, and the sorted rates give the best
 * and the median.
 */
using System.Diagnostics;
using Kestrix.Engine;

namespace Kestrix.Bench.Engine;

/// <summary>Times full static scores (both stages, no lazy cut) over a fixed set of positions.</summary>
internal static class EvaluationBench
{
    private static readonly string[] _positions =
    [
        "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1",
        "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1",
        "8/2p5/3p4/KP5r/1R3p1k/8/4P1P1/8 w - - 0 1",
        "r3k2r/Pppp1ppp/1b3nbN/nP6/BBP1P3/q4N2/Pp1P2PP/R2Q1RK1 w kq - 0 1",
        "rnbq1k1r/pp1Pbppp/2p5/8/2B5/8/PPP1NnPP/RNBQK2R w KQ - 1 8",
        "r4rk1/1pp1qppp/p1np1n2/2b1p1B1/2B1P1b1/P1NP1N2/1PP1QPPP/R4RK1 w - - 0 10",
        "r1bqkb1r/pppp1ppp/2n2n2/4p3/2B1P3/5N2/PPPP1PPP/RNBQK2R w KQkq - 4 4",
        "2r3k1/pp3ppp/4p3/3pP3/3P4/P4N2/1P3PPP/2R3K1 b - - 0 25"
    ];

    /// <summary>Each position is read once, then scored repeatedly: what the search pays per evaluation.</summary>
    public static void Run(int runs, int evaluationsPerRun)
    {
        var engine = new BenchEngine();
        var rates = new List<double>();
        // Integer division drops the remainder, so the rates and the printed count use perPosition
        // * _positions.Length: 2,000,003 over 8 positions gives 250,000 each, 2,000,000 in all.
        var perPosition = evaluationsPerRun / _positions.Length;
        // Summing the scores keeps each result in use, so the JIT cannot discard the calls being
        // timed.
        var checksum = 0L;
        for (var run = 0; run < runs; run++)
        {
            var elapsed = TimeSpan.Zero;
            foreach (var fen in _positions)
            {
                engine.Board.SetupPosition(fen, true);
                var evaluation = engine.Evaluation;
                var stopwatch = Stopwatch.StartNew();
                for (var index = 0; index < perPosition; index++)
                    checksum += evaluation.GetStaticScore(evaluation.GetMaterialScore(), -Score.Max, Score.Max);
                elapsed += stopwatch.Elapsed;
            }
            rates.Add(perPosition * _positions.Length / elapsed.TotalSeconds);
        }
        // Ascending rates put the fastest run last; PerftBench sorts times, where the fastest is
        // first.
        rates.Sort();
        Console.WriteLine($"static scores, both stages, over {_positions.Length} positions (checksum {checksum / runs}):");
        Console.WriteLine($"  best   {rates[^1] / 1e6,6:0.00} M scores/s");
        Console.WriteLine($"  median {rates[rates.Count / 2] / 1e6,6:0.00} M scores/s   ({runs} runs of {perPosition * _positions.Length:N0})");
    }
}
