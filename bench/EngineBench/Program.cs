using System.Runtime;
using EngineBench;

// Single thread, Release build: the figures of the engine core.
var runs = args.Length > 0 && int.TryParse(args[0], out var value) ? value : 5;
#if DEBUG
Console.WriteLine("warning: Debug build; figures are not representative");
#endif
Console.WriteLine($"EngineBench: {runs} runs each, server GC {GCSettings.IsServerGC}, {Environment.ProcessorCount} processors (one used)");
PerftBench.Run("start position", "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", 6, 119060324, runs);
PerftBench.Run("second perft position", "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1", 5, 193690690, runs);
EvaluationBench.Run(runs, 2_000_000);
