using Kestrix.Bench.Game;

return args switch
{
    ["picture", var name, var path] => WindowPictures.Run(name, path),
    ["window", ..] => MatchFrameBench.RunWindow(args.Length > 1 ? int.Parse(args[1]) : 600),
    [] or ["update", ..] => MatchFrameBench.RunHeadless(args.Length > 1 ? int.Parse(args[1]) : 3000),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: GameBench [update [frames]] | window [frames] | picture opening|selection|capture|promotion|outro FILE.png");
    return 2;
}
