/*
 * Checks that tweens played through runtime.Tweens move, scale and call back by elapsed time,
 * whatever the size of the steps. The tests play a tween or sequence, step the Runtime by chosen
 * amounts and compare the target's transform with values worked out by hand. They also cover
 * loops, a paused game clock and what happens to tweens when their scene is replaced.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tweens;

namespace Kestrix.Platform.Tests.Tweens;

public class TweenTests
{
    private static SceneObject Target(Runtime runtime) => runtime.CreateObject("target");

    [Theory]
    [InlineData(Ease.Linear, 0.4, 0.4f)]
    [InlineData(Ease.OutQuad, 0.5, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5, 0.5f)]
    public void One_long_step_and_many_short_ones_land_on_the_same_value(Ease ease, double at, float expected)
    {
        // Builds a new runtime for each run so that nothing carries over, and splits the same
        // total time into the given number of steps.
        float Run(int steps)
        {
            var runtime = new Runtime();
            var obj = Target(runtime);
            runtime.Tweens.Play(Tween.Move(obj, new Vector3(1, 0, 0), 1).SetEase(ease));
            for (var i = 0; i < steps; i++) runtime.Step(at / steps);
            return obj.Transform.Position.X;
        }

        // For OutQuad at half time the value is 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(expected, Run(1), 4);
        Assert.Equal(Run(1), Run(24), 4);
    }

    [Fact]
    public void A_sequence_chains_relative_tweens_and_calls_back_in_order()
    {
        var runtime = new Runtime();
        var logo = Target(runtime);
        var calls = new List<string>();
        // The second scale starts from where the first one ended. At 0.25 s the scale is halfway
        // from 1 to 0.9, or 0.95; at 0.75 s it is halfway from 0.9 to 1.1, or 1.0. Starting from 1
        // again would give 1.05.
        var sequence = Tween.Sequence(logo)
            .Append(Tween.Scale(logo, 0.9f, 0.5))
            .Append(Tween.Scale(logo, 1.1f, 0.5))
            .AppendCallback(() => calls.Add("end"));
        sequence.OnComplete(() => calls.Add("complete"));
        runtime.Tweens.Play(sequence);

        runtime.Step(0.25);
        Assert.Equal(0.95f, logo.Transform.LocalScale.X, 4);
        runtime.Step(0.5);
        Assert.Equal(1.0f, logo.Transform.LocalScale.X, 4);
        Assert.Empty(calls);
        // Reaches exactly 1 s, the sum of both parts. The appended callback belongs to the
        // sequence and so runs before the completion callback.
        runtime.Step(0.25);
        Assert.Equal(new Vector3(1.1f), logo.Transform.LocalScale);
        Assert.Equal(["end", "complete"], calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Loops_restart_and_yoyo_from_the_captured_start()
    {
        var runtime = new Runtime();
        var a = Target(runtime);
        var b = Target(runtime);
        runtime.Tweens.Play(Tween.LocalMove(a, Vector3.UnitY, 1).SetLoops(3));
        runtime.Tweens.Play(Tween.LocalMove(b, Vector3.UnitY, 1).SetLoops(2, LoopType.Yoyo));

        // Both are in their second lap at 1.5 s: the restarting one is halfway up again and the
        // yoyo one halfway back, so both read 0.5. The next quarter second tells them apart, 0.75
        // against 0.25.
        runtime.Step(1.5);
        Assert.Equal(0.5f, a.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.5f, b.Transform.LocalPosition.Y, 4);
        runtime.Step(0.25);
        Assert.Equal(0.75f, a.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.25f, b.Transform.LocalPosition.Y, 4);
        // One large step runs past all remaining laps: restarting loops end on the target value,
        // while two yoyo laps end back at the start.
        runtime.Step(5);
        Assert.Equal(1f, a.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, b.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Game_time_tweens_pause_with_the_clock_and_unscaled_ones_do_not()
    {
        var runtime = new Runtime();
        var scaled = Target(runtime);
        var unscaled = Target(runtime);
        runtime.Tweens.Play(Tween.LocalMove(scaled, Vector3.UnitX, 1));
        runtime.Tweens.Play(Tween.LocalMove(unscaled, Vector3.UnitX, 1).SetIgnoreTimeScale());
        // The clock is paused after both tweens are playing, so the scale must be read during the
        // step and not when Play is called.
        runtime.Clock.TimeScale = 0;

        runtime.Step(0.5);

        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        Assert.Equal(0.5f, unscaled.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Leaving_a_scene_kills_its_tweens_and_delayed_calls_but_not_those_of_kept_objects()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Next", _ => { });
        var local = Target(runtime);
        var kept = Target(runtime);
        runtime.Scenes.KeepAcrossLoads(kept);
        var called = false;
        runtime.Tweens.Play(Tween.Scale(local, 2f, 1));
        // This call names no target object, yet it must be dropped along with the scene that was
        // active when it was played.
        runtime.Tweens.Play(Tween.DelayedCall(0.5, () => called = true));
        var keptTween = runtime.Tweens.Play(Tween.Scale(kept, 2f, 1));

        runtime.Scenes.Load("Next");
        // One second is enough for both the delayed call at 0.5 s and the kept tween's full
        // length, so a call that survived the load would show.
        runtime.Step(1);

        Assert.False(called);
        Assert.True(keptTween.IsComplete);
        Assert.Equal(new Vector3(2f), kept.Transform.LocalScale);
    }
}
