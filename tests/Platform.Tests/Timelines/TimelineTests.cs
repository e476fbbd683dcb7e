/*
 * Plays Timeline components on a hand-stepped Runtime and checks what their tracks do to calls,
 * transforms, activation, cameras and animation. Make supplies a fresh runtime and timeline; a
 * test then adds tracks, calls Play and steps time. The cases cover how time ends, holds or loops,
 * and how seeking differs from playing: a seek poses the tracks but fires no calls.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Timelines;

namespace Kestrix.Platform.Tests.Timelines;

public class TimelineTests
{
    /// <summary>
    /// The scene is loaded before the timeline object is created, since a load destroys objects of
    /// the scene it replaces unless they are kept.
    /// </summary>
    private static (Runtime Runtime, Timeline Timeline) Make()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        return (runtime, runtime.CreateObject("timeline").AddComponent<Timeline>());
    }

    [Fact]
    public void Timed_calls_run_once_however_the_frames_fall_and_the_end_callback_follows()
    {
        // Covers the same second as one big step and as 60 small ones; calls at 0, 0.5 and 1.0
        // must fire once and in order either way.
        foreach (var steps in new[] { 1, 60 })
        {
            var (runtime, timeline) = Make();
            var log = new List<string>();
            timeline.Add(new CallTrack().At(0, () => log.Add("start")).At(0.5, () => log.Add("half")).At(1.0, () => log.Add("end")));
            timeline.Completed += () => log.Add("completed");
            timeline.Play();
            for (var i = 0; i < steps; i++) runtime.Step(1.0 / steps);
            // Goes clearly past the end, as 60 additions of 1/60 may not sum to exactly 1, and
            // shows that nothing fires twice.
            runtime.Step(0.5);
            Assert.Equal(["start", "half", "end", "completed"], log);
            Assert.False(timeline.IsPlaying);
        }
    }

    [Fact]
    public void Hold_keeps_the_last_frame_and_reports_the_end_once_while_loop_reports_each_lap()
    {
        var (runtime, hold) = Make();
        var ends = 0;
        hold.Wrap = TimelineWrap.Hold;
        hold.Duration = 1;
        hold.Completed += () => ends++;
        hold.Play();
        // Each step is three times the duration, yet time stays clamped at 1, the end is reported
        // once and the timeline still counts as playing.
        runtime.Step(3);
        runtime.Step(3);
        Assert.Equal(1, ends);
        Assert.True(hold.IsPlaying);
        Assert.Equal(1, hold.CurrentTime);

        var (loopRuntime, loop) = Make();
        var laps = 0;
        var calls = 0;
        loop.Wrap = TimelineWrap.Loop;
        loop.Add(new CallTrack().At(0.25, () => calls++));
        loop.Duration = 1;
        loop.Completed += () => laps++;
        loop.Play();
        // 30 × 0.1 s makes 3 s, which is three laps of 1 s; the call at 0.25 fires once per lap
        // and time wraps back to about 0.
        for (var i = 0; i < 30; i++) loopRuntime.Step(0.1);
        Assert.Equal(3, laps);
        Assert.Equal(3, calls);
        Assert.Equal(0.0, loop.CurrentTime, 6);
    }

    [Fact]
    public void Stop_rewind_and_seek_pose_the_tracks_without_firing_calls_backwards()
    {
        var (runtime, timeline) = Make();
        var box = runtime.CreateObject("box");
        var calls = 0;
        // X goes from 0 to 4 in 2 s, so it is twice the time: 2.4 at 1.2 s and 3.5 at 1.75 s.
        timeline.Add(new TransformTrack(box) { Position = new Curve3([(0f, Vector3.Zero), (2f, new Vector3(4, 0, 0))], CurveInterpolation.Linear) });
        timeline.Add(new ActivationTrack(box).Between(0.5, 1.5));
        timeline.Add(new CallTrack().At(1.0, () => calls++));
        timeline.Play();
        runtime.Step(1.2);
        timeline.Stop();
        // After Stop this extra second must change nothing; had the timeline kept running, X would
        // have moved on from 2.4.
        runtime.Step(1);
        Assert.Equal(2.4f, box.Transform.LocalPosition.X, 4);
        Assert.True(box.ActiveSelf);

        // Rewinding applies the pose for time 0 straight away, without a step: X is 0 and the box
        // is inactive, because its active span starts at 0.5.
        timeline.Rewind();
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        Assert.False(box.ActiveSelf);
        // The jump from 0 to 1.75 passes the call at 1.0, but setting the time does not fire it,
        // so the count stays at 1.
        timeline.CurrentTime = 1.75;
        Assert.Equal(3.5f, box.Transform.LocalPosition.X, 4);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Camera_shots_blend_from_where_the_camera_was_and_then_follow_their_shot()
    {
        var (runtime, timeline) = Make();
        var output = runtime.CreateObject("main camera");
        output.AddComponent<Camera>().FieldOfView = 40;
        var close = runtime.CreateObject("close-up");
        close.Transform.Position = new Vector3(0, 2, -2);
        close.AddComponent<Camera>().FieldOfView = 20;
        timeline.Add(new CameraShotTrack(output).Shot(0, close, blendIn: 1));
        timeline.Wrap = TimelineWrap.Hold;
        timeline.Play();
        // Half of the 1 s blend: the position is midway between the origin and (0, 2, -2), and the
        // field of view is (40 + 20) / 2 = 30.
        runtime.Step(0.5);
        Assert.Equal(new Vector3(0, 1, -1), output.Transform.Position);
        Assert.Equal(30f, output.GetComponent<Camera>()!.FieldOfView, 3);

        runtime.Step(1);
        // The blend is over by now, so the output must copy the shot camera's current position,
        // even when that camera moves later.
        close.Transform.Position = new Vector3(5, 5, 5);
        runtime.Step(0.1);
        Assert.Equal(new Vector3(5, 5, 5), output.Transform.Position);
    }

    [Fact]
    public void Animation_keys_start_states_on_the_figure()
    {
        var (runtime, timeline) = Make();
        var figure = runtime.CreateObject("avatar");
        figure.CreateChild("arm");
        var player = figure.AddComponent(new AnimationPlayer
        {
            Library = new ClipLibrary("rig",
            [
                new AnimationClip("Idle", 1f, true, [new JointTrack("arm", position: new Curve3([(0f, Vector3.Zero)]))]),
                new AnimationClip("Cheer", 1f, false, [new JointTrack("arm", position: new Curve3([(0f, Vector3.One)]))]),
            ]),
        });
        // The key lies between the two checks: at 0.4 s the player is still in "Idle", at 0.6 s it
        // is in "Cheer".
        timeline.Add(new AnimationTrack(player).At(0.5, "Cheer", 0.1f));
        timeline.Play();
        runtime.Step(0.4);
        Assert.Equal("Idle", player.CurrentState!.Value.Name);
        runtime.Step(0.2);
        Assert.Equal("Cheer", player.CurrentState!.Value.Name);
        // The length is the key time plus the length of the clip it starts: 0.5 + 1 = 1.5.
        Assert.Equal(1.5, timeline.Length, 6);
    }
}
