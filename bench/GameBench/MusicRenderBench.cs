using System.Diagnostics;
using Kestrix.Platform.Audio.Synth;
using Kestrix.Platform.Resources;

namespace Kestrix.Bench.Game;

/// <summary>
/// How long the synthesiser takes to perform each shipped score, and the memory of the clip it makes: the
/// cost of music made when the game first asks for it. One untimed pass first, so start-up work is left out.
/// </summary>
public static class MusicRenderBench
{
    public static int Run(int rounds)
    {
        var scores = new[] { "music", "sounds" }
            .SelectMany(Assets.List)
            .Select(resource => (Resource: resource, Score: Assets.Load<Score>(resource)))
            .Where(entry => entry.Score is not null)
            .ToList();
        if (scores.Count == 0)
        {
            Console.WriteLine("no scores found under " + Assets.Root);
            return 1;
        }
        foreach (var (resource, score) in scores) ScoreRenderer.Render(score!, resource);

        double totalMs = 0, totalSeconds = 0, totalMegabytes = 0;
        foreach (var (resource, score) in scores)
        {
            var times = new List<double>();
            var length = 0.0;
            var bytes = 0L;
            for (var round = 0; round < rounds; round++)
            {
                var watch = Stopwatch.StartNew();
                var clip = ScoreRenderer.Render(score!, resource);
                times.Add(watch.Elapsed.TotalMilliseconds);
                length = clip.Length;
                bytes = clip.Bytes;
            }
            times.Sort();
            var median = times[times.Count / 2];
            totalMs += median;
            totalSeconds += length;
            totalMegabytes += bytes / 1048576.0;
            Console.WriteLine($"{resource,-28} {length,7:0.00} s of sound  {median,7:0.0} ms  {bytes / 1048576.0,6:0.00} MB");
        }
        Console.WriteLine($"all {scores.Count}: {totalSeconds:0} s of sound rendered in {totalMs:0} ms (median of {rounds}), {totalMegabytes:0.0} MB of clips");
        return 0;
    }
}
