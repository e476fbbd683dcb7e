/*
 * Counts the leaves of a move tree to a fixed depth, run after run, on one engine. The position is
 * set up again before each count, outside the timed span. A wrong leaf count throws, so figures
 * are printed only when each run matched expectedLeaves. Best and median come from the sorted
 * times, bytes and nodes from the last run alone.
 */
using System.Diagnostics;

namespace Kestrix.Bench.Engine;

/// <summary>Times the plain move-counting recursion and counts what it allocates.</summary>
internal static class PerftBench
{
    public static void Run(string label, string fen, int depth, long expectedLeaves, int runs)
    {
        var engine = new BenchEngine();
        var seconds = new List<double>();
        long allocatedBytes = 0, nodes = 0;
        for (var run = 0; run < runs; run++)
        {
            engine.Board.SetupPosition(fen, false);
            var stopwatch = Stopwatch.StartNew();
            // This counter covers the current thread only, so anything allocated on another thread
            // would not show in bytes/node.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var leaves = engine.Board.CountMoves(0, depth);
            var allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
            stopwatch.Stop();
            // The first run pays for compiling; its allocations are the compiler's, not the recursion's.
            if (run == runs - 1)
            {
                allocatedBytes = allocatedAfter - allocatedBefore;
                nodes = engine.Board.Nodes;
            }
            if (leaves != expectedLeaves) throw new InvalidOperationException($"{label}: {leaves} leaves, expected {expectedLeaves}.");
            seconds.Add(stopwatch.Elapsed.TotalSeconds);
        }
        seconds.Sort();
        // Needs at least one run. 119,060,324 leaves in 2 s would print as 59.53 M leaves/s.
        var best = seconds[0];
        var median = seconds[seconds.Count / 2];
        Console.WriteLine($"{label}, depth {depth}: {expectedLeaves:N0} leaves");
        Console.WriteLine($"  best   {best,7:0.000} s  {expectedLeaves / best / 1e6,6:0.00} M leaves/s");
        Console.WriteLine($"  median {median,7:0.000} s  {expectedLeaves / median / 1e6,6:0.00} M leaves/s   ({runs} runs)");
        Console.WriteLine($"  allocated {allocatedBytes:N0} bytes over {nodes:N0} nodes: {(double)allocatedBytes / nodes:0.000} bytes/node");
    }
}
