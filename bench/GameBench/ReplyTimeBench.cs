using Kestrix.Platform.Logging;

namespace Kestrix.Bench.Game;

/// <summary>
/// The computer rival's reply time at level 10, from the request to the engine host to the move
/// arriving, over whole games against a random mover with frames stepped in real time.
/// </summary>
public static class ReplyTimeBench
{
    public static int Run(int games, int seed)
    {
        // The match logs every move; only the figures are wanted here.
        Log.SetSinks([]);
        var replies = new List<double>();
        for (int game = 0; game < games; game++)
        {
            var result = ReplyTimeGame.Play(seed + game, playerWhite: game % 2 == 0);
            replies.AddRange(result.ReplySeconds);
            Console.WriteLine($"game {game + 1}: {result.HalfMoves} half-moves, {result.ReplySeconds.Count} engine replies, {result.Ending}");
        }
        if (replies.Count == 0)
        {
            Console.WriteLine("no engine replies");
            return 1;
        }

        replies.Sort();
        double Percentile(double share) => replies[Math.Clamp((int)Math.Ceiling(share * replies.Count) - 1, 0, replies.Count - 1)];
        Console.WriteLine($"engine replies: {replies.Count}");
        Console.WriteLine($"reply time (s): median {Percentile(0.5):F2}, p95 {Percentile(0.95):F2}, min {replies[0]:F2}, max {replies[^1]:F2}");
        Console.WriteLine($"stopped at the 5 s limit: {replies.Count(seconds => seconds >= 5.0)} of {replies.Count}");
        return 0;
    }
}
