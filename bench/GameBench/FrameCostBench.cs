using System.Diagnostics;
using System.Globalization;
using Kestrix.Game.Automation;
using Kestrix.Game.Data;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Backend;
using Kestrix.Platform.Core;

namespace Kestrix.Bench.Game;

/// <summary>
/// What one drawn frame costs in the window (every frame drawn, 60 fps cap off): draw calls (and the renderers drawn
/// inside merged calls), vertices, and the
/// process's CPU time per frame (the main thread and the software rasteriser's threads together), for the login
/// screen, the main menu (its figures performing), the match idling on the student's turn, a pawn's walk and a capture fight.
/// </summary>
internal static class FrameCostBench
{
    public static readonly string[] Moments = ["title", "menu", "idle", "walk", "capture"];

    private const string CAPTURE_FEN = "rnbqkbnr/ppp1pppp/8/3p4/4P3/8/PPPP1PPP/RNBQKBNR w KQkq d6 0 2";

    public static int Run(IReadOnlyList<string> moments, int frames)
    {
        Environment.SetEnvironmentVariable("KESTRIX_DATA_DIR", Directory.CreateTempSubdirectory("kestrix-bench-").FullName);
        foreach (var moment in moments)
        {
            if (!Moments.Contains(moment))
            {
                Console.Error.WriteLine($"No moment '{moment}'; there are {string.Join(", ", Moments)}.");
                return 2;
            }
            Console.WriteLine(Measure(moment, frames));
        }
        return 0;
    }

    private static string Measure(string moment, int frames)
    {
        // The same armies and rival every run, so two builds draw the same figures.
        RandomSource.Shared.Seed(5);
        var runtime = new Runtime();
        var host = new DesktopHost(new HostOptions { TargetFps = 0 });
        Meter meter;
        if (moment == "title")
        {
            GameScenes.RegisterAll(runtime.Scenes);
            runtime.Scenes.Load(LoadingController.MAIN_SCENE);
            meter = new Meter(host, frames, () => runtime.Scenes.ActiveScene.Name == LoadingController.LOGIN_SCENE, () => { }, () => true);
        }
        else if (moment == "menu")
        {
            GameScenes.RegisterAll(runtime.Scenes);
            MainController.LeadTo(LoadingController.MAIN_MENU);
            runtime.Scenes.Load(LoadingController.MAIN_SCENE);
            meter = new Meter(host, frames, () => runtime.Scenes.ActiveScene.Name == LoadingController.MAIN_MENU, () => { }, () => true);
        }
        else
        {
            var scenario = new MatchScenario(runtime, moment == "capture" ? CAPTURE_FEN : null);
            var (from, to) = moment == "capture" ? ("e4", "d5") : ("e2", "e4");
            meter = moment == "idle"
                ? new Meter(host, frames, () => StudentToMove(scenario), () => { }, () => StudentToMove(scenario))
                : new Meter(host, frames, () => StudentToMove(scenario), () =>
                {
                    scenario.Select(from);
                    scenario.MoveTo(to);
                }, () => scenario.Refs.Board.IsStaging);
        }
        runtime.Scenes.KeptScene.Create("FrameMeter").AddComponent(meter);
        host.Run(runtime);
        return meter.Report(moment);
    }

    private static bool StudentToMove(MatchScenario scenario) =>
        scenario.Refs.TileSelector.Enabled && !scenario.Refs.Director.IsBlending;

    /// <summary>
    /// Waits for the moment to be ready and then for the scene's background work to finish (the music is synthesised
    /// on worker threads for a few seconds after a scene starts), begins it, and sums the frames drawn while it
    /// lasts (at most <c>frames</c>); then quits.
    /// </summary>
    private sealed class Meter(DesktopHost host, int frames, Func<bool> ready, Action begin, Func<bool> lasting) : Component
    {
        private const double SETTLE_SECONDS = 10;

        private readonly Process _process = Process.GetCurrentProcess();
        private readonly Stopwatch _wall = new();
        private double _readyAt = -1;
        private int _counted = -1;
        private long _drawCalls, _meshDrawCalls, _vertices, _particles, _particleDrawCalls, _merged;
        private TimeSpan _cpuAtStart;

        protected override void Update()
        {
            if (_counted < 0)
            {
                if (!ready()) return;
                if (_readyAt < 0) _readyAt = Time.RealTime;
                if (Time.RealTime < _readyAt + SETTLE_SECONDS) return;
                begin();
                _counted = 0;
                _process.Refresh();
                _cpuAtStart = _process.TotalProcessorTime;
                _wall.Start();
                return;
            }
            // The host's last frame is the one drawn after the previous step.
            _drawCalls += host.LastFrame.DrawCalls;
            _meshDrawCalls += host.LastFrame.MeshDrawCalls;
            _vertices += host.LastFrame.Vertices;
            _particles += host.LastFrame.Particles;
            _particleDrawCalls += host.LastFrame.ParticleDrawCalls;
            _merged += host.LastFrame.MergedRenderers;
            _counted++;
            if (_counted >= frames || !lasting())
            {
                _wall.Stop();
                _process.Refresh();
                Runtime.RequestQuit();
            }
        }

        public string Report(string moment)
        {
            if (_counted <= 0) return $"{moment}: not reached";
            var cpu = (_process.TotalProcessorTime - _cpuAtStart).TotalMilliseconds / _counted;
            var wall = _wall.Elapsed.TotalMilliseconds / _counted;
            return string.Create(CultureInfo.InvariantCulture,
                $"{moment,-8} {_counted,4} frames: {_drawCalls / (double)_counted,6:F1} draw calls ({_meshDrawCalls / (double)_counted:F1} mesh, " +
                $"{_particleDrawCalls / (double)_counted:F1} for {_particles / (double)_counted:F0} particles, " +
                $"{_merged / (double)_counted:F0} renderers merged), " +
                $"{_vertices / (double)_counted,8:F0} vertices, CPU {cpu,6:F2} ms/frame, wall {wall,6:F2} ms/frame");
        }
    }
}
