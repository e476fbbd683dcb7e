using System.Diagnostics;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Audio.Synth;
using Kestrix.Platform.Resources;

namespace Kestrix.Bench.Game;

/// <summary>
/// How long the synthesiser takes to perform each shipped score whole and the memory of that clip, and what the
/// game does instead for music: the time to measure a piece for streaming, the memory the stream keeps, and the
/// time to make one pass of it as it plays. One untimed pass first, so start-up work is left out.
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

        double totalMs = 0, totalSeconds = 0, totalMegabytes = 0, streamMs = 0, playMs = 0, streamMegabytes = 0;
        foreach (var (resource, score) in scores)
        {
            var (whole, measure, play) = (new List<double>(), new List<double>(), new List<double>());
            AudioClip clip = null!, made = null!;
            for (var round = 0; round < rounds; round++)
            {
                var watch = Stopwatch.StartNew();
                clip = ScoreRenderer.Render(score!, resource);
                whole.Add(watch.Elapsed.TotalMilliseconds);
                watch.Restart();
                made = ScoreStream.Make(score!, resource);
                measure.Add(watch.Elapsed.TotalMilliseconds);
                watch.Restart();
                if (made.IsStreamed) made.ReadAll();
                play.Add(watch.Elapsed.TotalMilliseconds);
            }
            totalMs += Median(whole);
            totalSeconds += clip.Length;
            totalMegabytes += clip.Bytes / 1048576.0;
            var line = $"{resource,-28} {clip.Length,7:0.00} s of sound  {Median(whole),7:0.0} ms  {clip.Bytes / 1048576.0,6:0.00} MB";
            if (made.IsStreamed)
            {
                streamMs += Median(measure);
                playMs += Median(play);
                streamMegabytes += made.Bytes / 1048576.0;
                line += $"  streamed: measured in {Median(measure),7:0.0} ms, keeps {made.Bytes / 1024.0,5:0} KB, a pass made in {Median(play),6:0.0} ms";
            }
            Console.WriteLine(line);
        }
        Console.WriteLine($"all {scores.Count}: {totalSeconds:0} s of sound rendered in {totalMs:0} ms (median of {rounds}), {totalMegabytes:0.0} MB of clips");
        Console.WriteLine($"streamed music: measured in {streamMs:0} ms, a pass of each made in {playMs:0} ms, {streamMegabytes:0.00} MB kept");
        return 0;
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
