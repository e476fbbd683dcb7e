/*
 * The first argument selects a benchmark, the others set its size, and what the benchmark returns
 * becomes the exit code.
 */
using Kestrix.Bench.Game;

// Without arguments the headless update runs for 3000 frames. For "window", a third argument other
// than "on" means multisampling off, and none passes null. "capture" without an army matches no
// pattern before the last and shows the usage.
return args switch
{
    ["window", ..] => MatchFrameBench.RunWindow(args.Length > 1 ? int.Parse(args[1]) : 600, args.Length > 2 ? args[2] == "on" : null),
    [] or ["update", ..] => MatchFrameBench.RunHeadless(args.Length > 1 ? int.Parse(args[1]) : 3000),
    ["frames", .. var moments] => FrameCostBench.Run(moments.Length == 0 ? FrameCostBench.Moments : moments, 300),
    ["capture", var army, ..] => CaptureFrameBench.Run(army, args.ElementAtOrDefault(2) != "plain", args.Length > 3 ? int.Parse(args[3]) : 3),
    ["music", ..] => MusicRenderBench.Run(args.Length > 1 ? int.Parse(args[1]) : 3),
    ["stream", ..] => StreamPlaybackBench.Run(args.Length > 1 ? double.Parse(args[1]) : 30, args.Length > 2 ? int.Parse(args[2]) : 0),
    ["replies", ..] => ReplyTimeBench.Run(args.Length > 1 ? int.Parse(args[1]) : 2, args.Length > 2 ? int.Parse(args[2]) : 1),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: GameBench [update [frames]] | window [frames [on|off]] | frames [title|idle|walk|capture ...] | capture ARMY [skills|plain [runs]] | replies [games [seed]] | music [rounds] | stream [seconds [busy threads]]");
    return 2;
}
