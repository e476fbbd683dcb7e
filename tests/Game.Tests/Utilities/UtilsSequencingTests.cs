/*
 * Tests the callback helpers that run steps in series or in parallel, the real-time wait, and the
 * check for a touch over the UI. The sequencing tests hold back the done callbacks and call them
 * by hand, which fixes the order without threads or timers. The other two build a Runtime and step
 * it, so time and input advance under the test's control.
 */
using System.Numerics;
using Kestrix.Game.Data.Utilities;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using GameUtils = Kestrix.Game.Data.Utilities.Utils;

namespace Kestrix.Game.Tests.Utilities;

public class UtilsSequencingTests
{
    [Fact]
    public void AsyncSeries_runs_each_step_after_the_previous_calls_done_and_consumes_the_list()
    {
        var log = new List<string>();
        // Each step stores its done callback instead of calling it, so the test can look at the
        // log while a step is still unfinished.
        Action? finishFirst = null, finishSecond = null;
        var steps = new List<Action<Action>>
        {
            done => { log.Add("first"); finishFirst = done; },
            done => { log.Add("second"); finishSecond = done; },
        };

        GameUtils.AsyncSeries(steps, () => log.Add("cb"));
        Assert.Equal(["first"], log);
        finishFirst!();
        Assert.Equal(["first", "second"], log);
        finishSecond!();
        Assert.Equal(["first", "second", "cb"], log);
        // The series removes steps from the caller's own list, so that list cannot be run a second
        // time.
        Assert.Empty(steps);
    }

    [Fact]
    public void AsyncParallel_starts_all_steps_and_calls_back_after_the_last_done()
    {
        var log = new List<string>();
        var dones = new List<Action>();
        var steps = Enumerable.Range(1, 3).Select(i => (Action<Action>)(done => { log.Add($"start {i}"); dones.Add(done); })).ToList();

        GameUtils.AsyncParallel(steps, () => log.Add("cb"));
        Assert.Equal(["start 1", "start 2", "start 3"], log);
        // The third step finishes first and the second last. The callback must therefore wait for
        // three completions and not for the step that was started last.
        dones[2]();
        dones[0]();
        Assert.DoesNotContain("cb", log);
        dones[1]();
        Assert.Equal("cb", log[^1]);
    }

    [Fact]
    public void Sequencing_with_no_steps_calls_back_at_once_and_absent_callbacks_are_skipped()
    {
        var calls = 0;
        GameUtils.AsyncSeries([], () => calls++);
        GameUtils.AsyncParallel([], () => calls++);
        // These two pass no final callback, and reaching the end must not throw; the count of 2
        // comes from the empty lists above.
        GameUtils.AsyncSeries([done => done()], null);
        GameUtils.AsyncParallel([done => done()], null);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// An empty component that gives the wait a live object in the runtime to run on.
    /// </summary>
    private sealed class Handler : Component;

    [Fact]
    public void WaitForSecondsRealtime_ignores_a_paused_clock()
    {
        var runtime = new Runtime();
        var handler = runtime.CreateObject("handler").AddComponent<Handler>();
        runtime.Clock.TimeScale = 0;
        var called = false;

        GameUtils.WaitForSecondsRealtime(handler, 0.5, () => called = true);
        // Four steps of 0.1 reach 0.4 seconds, short of 0.5, and the fifth completes it. With
        // TimeScale at 0, a wait on scaled time would never end.
        for (var i = 0; i < 4; i++) runtime.Step(0.1);
        Assert.False(called);
        runtime.Step(0.1);
        Assert.True(called);
    }

    [Fact]
    public void CheckIsOverUI_is_true_only_for_a_touch_over_another_element()
    {
        var runtime = new Runtime();
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var panel = canvas.CreateChild("Panel");
        panel.AddComponent(new UIImage()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var board = runtime.CreateObject("Board");
        // Util must be given this runtime before checkIsOverUI is called, as the check itself
        // receives no runtime.
        Util.initSystem(runtime);

        runtime.Input.SetPointer(new Vector2(640, 360));
        runtime.Step(0.1);
        // The pointer is already over the panel, but without a press there is no touch to test.
        Assert.False(Util.checkIsOverUI(board, 0));

        runtime.Input.SetPrimary(true);
        runtime.Step(0.1);
        Assert.True(Util.checkIsOverUI(board, 0));
        // The panel itself is left out when it is the object asked about, and finger 1 is not
        // down, so both answers are false.
        Assert.False(Util.checkIsOverUI(panel, 0));
        Assert.False(Util.checkIsOverUI(board, 1));

        runtime.Input.SetPointer(new Vector2(10, 10));
        runtime.Step(0.1);
        Assert.False(Util.checkIsOverUI(board, 0));
    }
}
