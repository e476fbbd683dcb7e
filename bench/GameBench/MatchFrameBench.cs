/*
 * Plays a match by itself and reports the median, 95th percentile and longest frame time.
 * RunHeadless steps the runtime in fixed 1/60 s steps and times each one. RunWindow leaves the
 * loop to a DesktopHost, while a FrameClock in the scene notes frame lengths and triggers the
 * moves. SelfPlay chooses the moves in both, and both leave the warm-up samples out.
 */
using System.Diagnostics;
using System.Globalization;
using Kestrix.Game.Automation;
using Kestrix.Platform.Backend;
using Kestrix.Platform.Core;

namespace Kestrix.Bench.Game;

/// <summary>
/// Frame cost of the match scene with all 32 pieces and both figures animating while a game is played
/// (walks, fights, the capture camera): the update cost headless, and the whole frame in the window.
/// </summary>
internal static class MatchFrameBench
{
    private const int WARM_UP_FRAMES = 120;

    public static int RunHeadless(int frames)
    {
        var runtime = new Runtime();
        var scenario = new MatchScenario(runtime);
        var player = new SelfPlay(scenario);
        var samples = new List<double>(frames);
        var watch = new Stopwatch();
        for (var i = 0; i < WARM_UP_FRAMES + frames; i++)
        {
            watch.Restart();
            runtime.Step(1 / 60.0);
            watch.Stop();
            if (i >= WARM_UP_FRAMES) samples.Add(watch.Elapsed.TotalMilliseconds);
            // Runs after the watch has stopped, so choosing a move is not timed here; in the
            // window it happens inside Update.
            player.MoveWhenAsked();
        }
        Report("headless update", samples, $"{player.Moves} half-moves played, {Animated(scenario)} animated figures");
        return 0;
    }

    public static int RunWindow(int frames, bool? multisampling)
    {
        var runtime = new Runtime();
        var scenario = new MatchScenario(runtime);
        var player = new SelfPlay(scenario);
        var samples = new List<double>(frames);
        // Created from a scenario step because the clock must go into the scene active at that
        // moment. Sampling starts only then, so the report can cover fewer than the requested
        // frames.
        scenario.Steps[1] = () => runtime.Scenes.ActiveScene.Create("FrameClock").AddComponent(new FrameClock(samples, player));
        // A target of 0 lifts the frame cap, so samples show the cost of a frame and not a wait
        // for the next.
        var host = new DesktopHost(new HostOptions { Frames = WARM_UP_FRAMES + frames, TargetFps = 0, Multisampling = multisampling });
        host.Run(runtime);
        Report("window frame (software GL)", samples.Skip(WARM_UP_FRAMES).ToList(),
            $"{player.Moves} half-moves played; multisampling {(host.Multisampled ? "on" : "off")}; last frame: {host.LastFrame}");
        return 0;
    }

    private static int Animated(MatchScenario scenario) =>
        scenario.Runtime.FindComponents<Kestrix.Platform.Animation.AnimationPlayer>().Count(p => p.IsActiveAndEnabled);

    private static void Report(string what, List<double> samples, string note)
    {
        samples.Sort();
        // Picks the nearest sample: with 600, 0.95 * 599 = 569.05 gives index 569. There must be
        // at least one sample.
        double At(double q) => samples[(int)Math.Min(samples.Count - 1, Math.Round(q * (samples.Count - 1)))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {samples.Count} frames, median {At(0.5):F3} ms, p95 {At(0.95):F3} ms, max {samples[^1]:F3} ms ({note})"));
    }

    /// <summary>Plays the human side at random whenever it is asked to move, so pieces keep walking and fighting.</summary>
    private sealed class SelfPlay(MatchScenario scenario)
    {
        /// <summary>
        /// The fixed seed repeats the same random picks from run to run.
        /// </summary>
        private readonly Random _random = new(7);

        public int Moves { get; private set; }

        public void MoveWhenAsked()
        {
            var refs = scenario.Refs;
            // Called after each frame; most of the waiting ends here, while the player may not
            // select or no game exists yet.
            if (!refs.TileSelector.Enabled || refs.Manager.BoardEngine is not { } game) return;
            var moves = game.LegalMoves(game.SideToMove);
            if (moves.Count == 0) return;
            // Takes the first move onto an occupied square, so fights come often, and otherwise a
            // random one. En passant lands on an empty square and is not preferred.
            var move = moves.FirstOrDefault(m => game.PieceAt(m.To) is not null) ?? moves[_random.Next(moves.Count)];
            scenario.Select(move.From.Notation);
            if (refs.MoveSelector.Enabled) scenario.MoveTo(move.To.Notation);
            if (refs.Promotion.IsShown) refs.Promotion.MakeChoice("Q");
            // Counts the move together with the rival's answer, before that answer is played.
            Moves += 2;
        }
    }

    /// <summary>Notes each frame's real length (update and drawing) and lets the self-play move.</summary>
    private sealed class FrameClock(List<double> samples, SelfPlay player) : Component
    {
        protected override void Update()
        {
            samples.Add(Time.RealDeltaTime * 1000.0);
            player.MoveWhenAsked();
        }
    }
}
