/*
 * Run picks a mode from the arguments and returns the process's exit code. The depth and
 * fingerprint modes send UCI commands to a UciStream in this process and read its answers from a
 * shared list, which is cleared before each position and locked whenever it is touched. The
 * tactical mode talks to the console program through ConsoleEngine instead. The data files and
 * that program are found from the repository root.
 */
using System.Diagnostics;
using Kestrix.Engine;

namespace Kestrix.Bench.Engine;

/// <summary>
/// Search benchmarks: node rate and time to depth 13 over a fixed set of middlegames (in process),
/// and a tactical suite played through the console program at a fixed time per position.
/// </summary>
internal static class SearchBench
{
    /// <summary>
    /// Program compares its first argument with this word and passes on only the rest, so Run sees
    /// the mode at index 0.
    /// </summary>
    public const string Command = "search";
    private const int DefaultDepth = 13;
    private const int DefaultMoveTimeMilliseconds = 1000;

    /// <summary>
    /// Both depths are keys of _keptNodeSignatures. A depth without an entry there has nothing to
    /// be compared with, and Fingerprint then returns true.
    /// </summary>
    private const int DefaultFingerprintDepth = 10;
    private const int SignatureDepth = 8;

    // The node signature: total nodes of the fixed-depth searches over the middlegames, kept for the depths
    // measured. Any change to the search's algorithm or evaluation moves it; a change for speed alone must not.
    private static readonly Dictionary<int, long> _keptNodeSignatures = new()
    {
        [SignatureDepth] = 3_914_723,
        [DefaultFingerprintDepth] = 12_300_995
    };

    /// <summary>search [depth [N] | fingerprint [N] | signature | tactics [milliseconds] | all]</summary>
    public static int Run(string[] arguments)
    {
        var what = arguments.Length > 0 ? arguments[0] : "all";
        // Parsed before the mode is looked at, so text that is not a whole number throws in each
        // mode, even in those that ignore the value.
        var value = arguments.Length > 1 ? int.Parse(arguments[1]) : (int?)null;
        var root = FindRepositoryRoot();
        // Exit codes: 0 for a completed run, 1 when a check returns false, 2 for an unknown mode.
        switch (what)
        {
            case "depth":
                TimeToDepth(root, value ?? DefaultDepth);
                return 0;
            case "fingerprint":
                return Fingerprint(root, value ?? DefaultFingerprintDepth, true) ? 0 : 1;
            case "signature":
                return Fingerprint(root, SignatureDepth, false) ? 0 : 1;
            case "tactics":
                return Tactics(root, value ?? DefaultMoveTimeMilliseconds) ? 0 : 1;
            case "all":
                TimeToDepth(root, DefaultDepth);
                return Tactics(root, DefaultMoveTimeMilliseconds) ? 0 : 1;
            default:
                Console.Error.WriteLine("usage: EngineBench search [depth [N] | fingerprint [N] | signature | tactics [milliseconds] | all]");
                return 2;
        }
    }

    /// <summary>
    /// Times each search from sending "go" until WaitForBestMove returns. The overall rate is total
    /// nodes over total seconds, so long searches weigh more than short ones.
    /// </summary>
    private static void TimeToDepth(string root, int depth)
    {
        var fens = File.ReadAllLines(Path.Combine(root, "bench", "EngineBench", "SearchData", "middlegames.fen"))
            .Where(line => line.Length > 0).ToArray();
        var lines = new List<string>();
        // The list is both the sink for output lines and the object handed over as second
        // argument; the locks below are taken on that same list.
        using var stream = new UciStream(lines.Add, lines);
        stream.Run();
        var seconds = new List<double>();
        long totalNodes = 0;
        Console.WriteLine($"Time to depth {depth}, {fens.Length} middlegame positions");
        for (var index = 0; index < fens.Length; index++)
        {
            // Without this, Last below could pick up a line left from the previous position.
            lock (lines) lines.Clear();
            // In UCI this says that the next position belongs to a different game from the one
            // before.
            stream.DispatchCommand("ucinewgame");
            stream.DispatchCommand($"position fen {fens[index]}");
            var stopwatch = Stopwatch.StartNew();
            stream.DispatchCommand($"go depth {depth}");
            stream.WaitForBestMove();
            stopwatch.Stop();
            string lastIteration;
            lock (lines) lastIteration = lines.Last(line => line.StartsWith("info multipv 1 depth ", StringComparison.Ordinal));
            // Cuts out the word after " nodes ": "... nodes 52311 nps ..." gives 52311. A line
            // without that field throws.
            var nodes = long.Parse(lastIteration.Split(" nodes ")[1].Split(' ')[0]);
            totalNodes += nodes;
            seconds.Add(stopwatch.Elapsed.TotalSeconds);
            Console.WriteLine($"{index + 1,3}  {stopwatch.Elapsed.TotalSeconds,7:0.000} s  {nodes,11:N0} nodes  {nodes / stopwatch.Elapsed.TotalSeconds,11:N0} nps");
        }
        seconds.Sort();
        Console.WriteLine($"median {Percentile(seconds, 50):0.000} s, 95th percentile {Percentile(seconds, 95):0.000} s, " +
                          $"max {seconds[^1]:0.000} s, search rate {totalNodes / seconds.Sum():N0} nodes per second");
    }

    // One line per middlegame: best move, score and node count of a fixed-depth search. A faster engine must
    // print the same lines; compare the output of two builds with diff. The last line is the node signature,
    // compared with the kept one; false when they differ.
    private static bool Fingerprint(string root, int depth, bool printLines)
    {
        // Only empty lines are skipped. Unlike tactics.txt, a line starting with '#' would be sent
        // as a position.
        var fens = File.ReadAllLines(Path.Combine(root, "bench", "EngineBench", "SearchData", "middlegames.fen"))
            .Where(line => line.Length > 0).ToArray();
        var lines = new List<string>();
        using var stream = new UciStream(lines.Add, lines);
        stream.Run();
        long signature = 0;
        for (var index = 0; index < fens.Length; index++)
        {
            lock (lines) lines.Clear();
            stream.DispatchCommand("ucinewgame");
            stream.DispatchCommand($"position fen {fens[index]}");
            stream.DispatchCommand($"go depth {depth}");
            stream.WaitForBestMove();
            string lastIteration, bestMove;
            lock (lines)
            {
                // The " pv " test matters because the variation is cut from this line below; a
                // final info line without one would make that split fail.
                lastIteration = lines.Last(line => line.StartsWith("info multipv 1 depth ", StringComparison.Ordinal) &&
                                                   line.Contains(" pv ", StringComparison.Ordinal));
                bestMove = lines.Last(line => line.StartsWith("bestmove ", StringComparison.Ordinal));
            }
            var nodes = lastIteration.Split(" nodes ")[1].Split(' ')[0];
            // Keeps everything between " score " and " nps ", so any field written between those
            // two is printed as part of the score.
            var score = lastIteration.Split(" score ")[1].Split(" nps ")[0];
            var variation = lastIteration.Split(" pv ")[1];
            // Only the sum is compared, so a mismatch does not tell which position moved; the
            // printed lines do.
            signature += long.Parse(nodes);
            if (printLines) Console.WriteLine($"{index + 1,3}  {bestMove}  score {score}  nodes {nodes}  pv {variation}");
        }
        // A depth with no kept value counts as a pass, which lets a new depth be measured before
        // its total is added to the table.
        if (!_keptNodeSignatures.TryGetValue(depth, out var kept))
        {
            Console.WriteLine($"node signature at depth {depth}: {signature} (none kept for this depth)");
            return true;
        }
        var same = signature == kept;
        Console.WriteLine($"node signature at depth {depth}: {signature}, kept {kept}: {(same ? "same" : "DIFFERENT")}");
        return same;
    }

    // Nearest-rank percentile of sorted values.
    private static double Percentile(List<double> sorted, int percent)
    {
        // With 10 values, 95 percent gives rank 10 (9.5 rounded up), index 9, the largest; 50
        // percent gives rank 5, index 4, the lower of the two middle values. The clamp keeps 0
        // percent at the first value. The list must not be empty.
        var rank = (int)Math.Ceiling(percent / 100d * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>
    /// Missed positions only lower the printed count. The result is true once the suite has been
    /// played through, and a child process that ends early surfaces as an exception from ReadUntil.
    /// </summary>
    private static bool Tactics(string root, int moveTimeMilliseconds)
    {
        // Each line holds a position and the expected move separated by a semicolon; further
        // fields are ignored, and lines starting with '#' are comments.
        var positions = File.ReadAllLines(Path.Combine(root, "bench", "EngineBench", "SearchData", "tactics.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split(';'))
            .ToArray();
        using var console = new ConsoleEngine(FindConsoleProgram(root));
        console.Send("uci");
        // UCI engines answer "uci" with identification and options and close with "uciok"; waiting
        // for it ensures the engine is up before the first search.
        console.ReadUntil("uciok");
        var solved = 0;
        Console.WriteLine($"Tactical suite, {positions.Length} positions, {moveTimeMilliseconds} ms each, through the console program");
        for (var index = 0; index < positions.Length; index++)
        {
            var (fen, expected) = (positions[index][0].Trim(), positions[index][1].Trim());
            console.Send("ucinewgame");
            console.Send($"position fen {fen}");
            console.Send($"go movetime {moveTimeMilliseconds}");
            // Everything after the prefix is the reply: "bestmove e7e8q" gives "e7e8q", which also
            // matches an expected "e7e8Q" because case is ignored.
            var reply = console.ReadUntil("bestmove ")["bestmove ".Length..].Trim();
            var correct = string.Equals(reply, expected, StringComparison.OrdinalIgnoreCase);
            if (correct) solved++;
            Console.WriteLine($"{index + 1,3}  {(correct ? "solved" : "missed"),-6}  expected {expected,-6} played {reply,-6}  {fen}");
        }
        // Sent before Dispose closes the input and waits up to five seconds, so the child can end
        // by itself rather than be killed.
        console.Send("quit");
        Console.WriteLine($"solved {solved} of {positions.Length} ({solved * 100.0 / positions.Length:0.0} %)");
        return true;
    }

    /// <summary>
    /// Climbs from the folder of the running benchmark, not the working directory, until a folder
    /// holds the solution file.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "KestrixArena.slnx"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (KestrixArena.slnx) was not found above the benchmark.");
    }

    /// <summary>
    /// The path names the Release configuration and the target framework, so changing either in the
    /// console project means changing it here too.
    /// </summary>
    private static string FindConsoleProgram(string root)
    {
        var path = Path.Combine(root, "engine-cli", "bin", "Release", "net10.0", "Kestrix.Engine.Cli");
        if (OperatingSystem.IsWindows()) path += ".exe";
        return File.Exists(path)
            ? path
            : throw new FileNotFoundException("Build the console program first: dotnet build engine-cli -c Release", path);
    }
}
