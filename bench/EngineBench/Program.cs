using System.Runtime;
using Kestrix.Bench.Engine;

if (args.Length > 0 && args[0] == SearchBench.Command)
{
    Environment.ExitCode = SearchBench.Run(args[1..]);
    return;
}

// Single thread, Release build: the figures of the engine core.
// Arguments: [runs] [start] [second] [evaluation] (all three parts when none is named).
var runs = args.Length > 0 && int.TryParse(args[0], out var value) ? value : 5;
var parts = args.Where(argument => !int.TryParse(argument, out _)).ToHashSet();
bool Wanted(string part) => parts.Count == 0 || parts.Contains(part);
#if DEBUG
Console.WriteLine("warning: Debug build; figures are not representative");
#endif
Console.WriteLine($"EngineBench: {runs} runs each, server GC {GCSettings.IsServerGC}, {Environment.ProcessorCount} processors (one used)");
if (Wanted("start")) PerftBench.Run("start position", "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", 6, 119060324, runs);
if (Wanted("second"))
    PerftBench.Run("second perft position", "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1", 5, 193690690, runs);
if (Wanted("evaluation")) EvaluationBench.Run(runs, 2_000_000);
