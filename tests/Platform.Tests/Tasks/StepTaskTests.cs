/*
 * Tests tasks written as enumerators that a component starts and the Runtime resumes as frames are
 * stepped. A yielded value decides when the body goes on: null, a game or real time wait, the end
 * of the frame, a condition, a nested enumerator or another task. The routines write to a shared
 * list, so the order of entries shows when each part ran. Other tests check that a task ends early
 * when its owner is destroyed or deactivated, or when its body throws.
 */
using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tasks;

namespace Kestrix.Platform.Tests.Tasks;

public class StepTaskTests
{
    private const double FRAME = 0.1;

    private sealed class Owner : Component;

    private static (Runtime Runtime, Owner Owner) Setup()
    {
        var runtime = new Runtime();
        var owner = runtime.CreateObject("owner").AddComponent<Owner>();
        return (runtime, owner);
    }

    /// <summary>
    /// Logs on both sides of a single wait, so a missing second entry proves that the body was
    /// never resumed.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string before, object? wait, string after)
    {
        log.Add(before);
        yield return wait;
        log.Add(after);
    }

    /// <summary>Frames stepped until the task is done (it must finish within 100).</summary>
    private static int FramesUntilDone(Runtime runtime, StepTask task)
    {
        // Counting starts at 1 because the step comes before the check: a task that ends in the
        // first step gives 1.
        for (var frames = 1; frames <= 100; frames++)
        {
            runtime.Step(FRAME);
            if (task.IsDone) return frames;
        }
        throw new Xunit.Sdk.XunitException("The task did not finish.");
    }

    /// <summary>
    /// Game time grows by 0.1 × scale per frame. At scale 0.5 a 0.5 s wait needs 0.5 / 0.05 = 10
    /// frames; at scale 2 it needs 3, since 0.4 is too little and 0.6 is enough. Real waits take 5
    /// frames at either scale, and a wait of zero still takes one frame.
    /// </summary>
    [Theory]
    // time scale, wait kind, seconds → frames of 0.1 s real time
    [InlineData(1f, "game", 0.5, 5)]
    [InlineData(0.5f, "game", 0.5, 10)]
    [InlineData(2f, "game", 0.5, 3)]
    [InlineData(0.5f, "real", 0.5, 5)]
    [InlineData(2f, "real", 0.5, 5)]
    [InlineData(1f, "game", 0, 1)]
    public void Waits_follow_the_time_scale_only_for_game_time(float scale, string kind, double seconds, int expectedFrames)
    {
        var (runtime, owner) = Setup();
        runtime.Clock.TimeScale = scale;
        var log = new List<string>();
        object wait = kind == "game" ? Wait.Seconds(seconds) : Wait.RealSeconds(seconds);

        var task = owner.StartTask(Mark(log, "before", wait, "after"));

        // StartTask runs the body up to its first yield at once, so "before" is logged with no
        // frame stepped.
        Assert.Equal(["before"], log);
        Assert.Equal(expectedFrames, FramesUntilDone(runtime, task));
        Assert.Equal(["before", "after"], log);
    }

    [Fact]
    public void A_paused_game_clock_holds_game_waits_but_not_real_waits()
    {
        var (runtime, owner) = Setup();
        // With scale 0 game time does not move, so the game wait cannot end, while ten frames give
        // the real wait 1 s, well over its 0.2 s.
        runtime.Clock.TimeScale = 0;
        var game = owner.StartTask(Mark([], "", Wait.Seconds(0.2), ""));
        var real = owner.StartTask(Mark([], "", Wait.RealSeconds(0.2), ""));

        for (var i = 0; i < 10; i++) runtime.Step(FRAME);

        Assert.False(game.IsDone);
        Assert.True(real.IsDone);
    }

    [Fact]
    public void A_task_stops_when_its_owner_is_destroyed()
    {
        var (runtime, owner) = Setup();
        var log = new List<string>();
        var task = owner.StartTask(Mark(log, "before", Wait.Seconds(0.3), "after"));
        runtime.Step(FRAME);

        // Destroyed 0.1 s into a 0.3 s wait. The ten frames that follow run past the deadline, so
        // "after" would appear if the task were still alive.
        owner.SceneObject.Destroy();
        for (var i = 0; i < 10; i++) runtime.Step(FRAME);

        Assert.True(task.IsDone);
        Assert.True(task.WasStopped);
        Assert.Equal(["before"], log);
    }

    [Fact]
    public void A_task_stops_when_its_object_is_deactivated()
    {
        var (runtime, owner) = Setup();
        var log = new List<string>();
        var task = owner.StartTask(Mark(log, "before", null, "after"));

        // Deactivated before any step; the null wait would otherwise have resumed in the very next
        // frame.
        owner.SceneObject.SetActive(false);
        runtime.Step(FRAME);

        Assert.True(task.WasStopped);
        Assert.Equal(["before"], log);
    }

    [Fact]
    public void Next_frame_end_of_frame_until_and_nested_tasks_resume_when_they_should()
    {
        var (runtime, owner) = Setup();
        var log = new List<string>();
        var ready = false;
        // Adds "late" to the log in every frame, which separates work resumed before LateUpdate
        // from work resumed at the end of the frame.
        owner.SceneObject.AddComponent(new LateMarker(log));

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            yield return null;
            log.Add("frame 1");
            yield return Wait.EndOfFrame;
            log.Add("end of frame 1");
            // The condition is tested again as frames pass: in the second step it is still false,
            // so that frame logs just "late".
            yield return Wait.Until(() => ready);
            log.Add("ready");
            // Yielding an enumerator runs it as a nested routine. It starts in the same frame, and
            // the outer body goes on in the frame where the inner one ends.
            yield return Inner();
            log.Add("after inner");
        }

        owner.StartTask(Outer());
        runtime.Step(FRAME);
        Assert.Equal(["frame 1", "late", "end of frame 1"], log);

        log.Clear();
        runtime.Step(FRAME);
        ready = true;
        runtime.Step(FRAME);
        runtime.Step(FRAME);
        // One entry "late" for the frame with ready still false, then "ready", "inner", "late" for
        // the next, then "inner done", "after inner", "late" for the last.
        Assert.Equal(["late", "ready", "inner", "late", "inner done", "after inner", "late"], log);
    }

    [Fact]
    public void Waiting_on_another_task_resumes_after_it_ends()
    {
        var (runtime, owner) = Setup();
        var log = new List<string>();
        var first = owner.StartTask(Mark(log, "first", Wait.Seconds(0.2), "first done"));

        IEnumerator Second()
        {
            // Yields a task that is already running, so this waits for its end and does not start
            // the body again; "first" is logged once.
            yield return first;
            log.Add("second");
        }

        var second = owner.StartTask(Second());
        FramesUntilDone(runtime, second);

        Assert.Equal(["first", "first done", "second"], log);
    }

    [Fact]
    public void A_failing_task_stops_and_is_logged_without_breaking_the_frame()
    {
        var (runtime, owner) = Setup();
        // Must exist before the step that throws, or the logged line would be missed.
        using var sink = new LogCapture();

        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var task = owner.StartTask(Broken());
        // The exception has to be caught inside Step; if it escaped, the test would fail here.
        runtime.Step(FRAME);

        Assert.True(task.WasStopped);
        Assert.Contains(sink.Lines, l => l.Contains("boom"));
    }

    private sealed class LateMarker(List<string> log) : Component
    {
        protected override void LateUpdate() => log.Add("late");
    }
}
