using Kestrix.Bench.Game;

return args switch
{
    ["window", ..] => MatchFrameBench.RunWindow(args.Length > 1 ? int.Parse(args[1]) : 600, args.Length > 2 ? args[2] == "on" : null),
    [] or ["update", ..] => MatchFrameBench.RunHeadless(args.Length > 1 ? int.Parse(args[1]) : 3000),
    ["capture", var army, ..] => CaptureFrameBench.Run(army, args.ElementAtOrDefault(2) != "plain", args.Length > 3 ? int.Parse(args[3]) : 3),
    ["music", ..] => MusicRenderBench.Run(args.Length > 1 ? int.Parse(args[1]) : 3),
    ["replies", ..] => ReplyTimeBench.Run(args.Length > 1 ? int.Parse(args[1]) : 2, args.Length > 2 ? int.Parse(args[2]) : 1),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: GameBench [update [frames]] | window [frames [on|off]] | capture ARMY [skills|plain [runs]] | replies [games [seed]] | music [rounds]");
    return 2;
}
