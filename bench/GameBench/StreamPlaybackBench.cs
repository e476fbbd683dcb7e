using System.Diagnostics;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Audio.Synth;
using Kestrix.Platform.Core;
using Kestrix.Platform.Resources;

namespace Kestrix.Bench.Game;

/// <summary>
/// Streamed music against a sound device's clock: a thread mixes one 2,048-frame buffer every 46 ms of real time,
/// as the device does, while a frame loop at 60 a second plays a theme, moves on to the next piece, pauses and
/// resumes, and optional busy threads load the processor. Prints the frames that were due before the filler had
/// made them (heard as gaps) and the worst lateness of the device thread itself.
/// </summary>
public static class StreamPlaybackBench
{
    private const int OUTPUT_RATE = 44100;
    private const int BUFFER_FRAMES = 2048;

    public static int Run(double seconds, int busyThreads)
    {
        var pieces = new[] { "music/rival01", "music/match_clockwork", "music/match_thinking_garden" }
            .Select(path => ScoreStream.Make(Assets.Load<Score>(path)!, path)).ToList();
        var runtime = new Runtime();
        var source = runtime.CreateObject("music").AddComponent(new AudioSource { Clip = pieces[0] });
        var mixer = new SoundMixer(OUTPUT_RATE);
        source.Play();
        mixer.Sync(runtime.FindComponents<AudioSource>(), 1f);

        using var stop = new CancellationTokenSource();
        var busy = Enumerable.Range(0, busyThreads).Select(_ => new Thread(() =>
        {
            var x = 0.0;
            while (!stop.IsCancellationRequested) x = Math.Sin(x + 1);
        }) { IsBackground = true }).ToList();
        busy.ForEach(thread => thread.Start());

        var (worstLate, silentBuffers, buffers) = (0.0, 0, 0);
        var device = new Thread(() =>
        {
            var buffer = new float[BUFFER_FRAMES * 2];
            var clock = Stopwatch.StartNew();
            var period = (double)BUFFER_FRAMES / OUTPUT_RATE;
            for (var next = 0.0; !stop.IsCancellationRequested; next += period)
            {
                var wait = next - clock.Elapsed.TotalSeconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
                else worstLate = Math.Max(worstLate, -wait);
                mixer.Mix(buffer);
                buffers++;
                if (buffer.All(sample => sample == 0)) silentBuffers++;
            }
        }) { IsBackground = true, Priority = ThreadPriority.Highest };
        device.Start();

        var watch = Stopwatch.StartNew();
        var last = 0.0;
        var (piece, switched, paused, resumed) = (0, 0.0, false, false);
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(16);
            var now = watch.Elapsed.TotalSeconds;
            runtime.Step(now - last);
            last = now;
            // A new piece every ten seconds, the second one paused for a second half-way.
            if (now - switched > 10)
            {
                (piece, switched) = ((piece + 1) % pieces.Count, now);
                resumed = false;
                source.Clip = pieces[piece];
                source.Position = 0;
                source.Play();
            }
            if (!paused && !resumed && now - switched > 5 && piece == 1)
            {
                source.Pause();
                paused = true;
            }
            else if (paused && now - switched > 6)
            {
                source.Play();
                (paused, resumed) = (false, true);
            }
            mixer.Sync(runtime.FindComponents<AudioSource>(), 1f);
        }
        stop.Cancel();
        device.Join();
        mixer.Close();
        Console.WriteLine($"{seconds:0} s of streamed music with {busyThreads} busy threads: {mixer.MissedFrames} output frames missed " +
            $"({mixer.MissedFrames * 1000.0 / OUTPUT_RATE:0.0} ms), {silentBuffers} of {buffers} buffers silent (the pause), the device thread at most {worstLate * 1000:0.0} ms late");
        return mixer.MissedFrames == 0 ? 0 : 1;
    }
}
