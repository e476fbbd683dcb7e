using System.Globalization;
using Kestrix.Game.Automation;
using Kestrix.Platform.Backend;
using Kestrix.Platform.Core;

namespace Kestrix.Bench.Game;

/// <summary>
/// Frame cost of one capture in the window (software GL): an army's king takes a pawn with its magic skill
/// and the frames from the move to the end of the fight are timed, with the heroes' skills or without them.
/// </summary>
internal static class CaptureFrameBench
{
    private const int FIGHT_FRAMES = 240;

    public static int Run(string army, bool heroSkills, int runs)
    {
        var samples = new List<double>();
        var drawCalls = 0;
        for (var run = 0; run < runs; run++)
        {
            var runtime = new Runtime();
            var scenario = MatchPicture.SkillFight(runtime, army, heroSkills);
            var host = new DesktopHost(new HostOptions { Frames = MatchPicture.SKILL_MOVE_FRAME + FIGHT_FRAMES, TargetFps = 0 });
            scenario.Steps[1] = () => runtime.Scenes.ActiveScene.Create("FrameClock")
                .AddComponent(new FrameClock(samples, () => drawCalls = Math.Max(drawCalls, host.LastFrame.MeshDrawCalls)));
            host.Run(runtime);
        }
        samples.Sort();
        double At(double q) => samples[(int)Math.Min(samples.Count - 1, Math.Round(q * (samples.Count - 1)))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"capture frame ({army}, skills {(heroSkills ? "on" : "off")}): {samples.Count} frames, median {At(0.5):F3} ms, p95 {At(0.95):F3} ms, max {samples[^1]:F3} ms, most mesh draw calls {drawCalls}"));
        return 0;
    }

    /// <summary>Notes the real length of each frame from the move on.</summary>
    private sealed class FrameClock(List<double> samples, Action noteDrawCalls) : Component
    {
        protected override void Update()
        {
            if (Time.FrameCount <= MatchPicture.SKILL_MOVE_FRAME) return;
            samples.Add(Time.RealDeltaTime * 1000.0);
            noteDrawCalls();
        }
    }
}
