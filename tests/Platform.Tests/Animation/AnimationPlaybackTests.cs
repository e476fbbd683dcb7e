/*
 * Drives AnimationPlayback by hand, without a scene or a clock: a test plays or cross-fades a
 * state, advances by chosen seconds, and reads the pose, the current state or the fired events.
 * Library supplies four small clips, with transitions where a test wants them, and Joints and Rest
 * describe a two-joint rig that they move. Pose and AssertSamePose read and compare whole rigs
 * within a small tolerance. Library builds new clips on each call, so playbacks share only the
 * joint names and the rest pose.
 */
using System.Numerics;
using Kestrix.Platform.Animation;

namespace Kestrix.Platform.Tests.Animation;

public class AnimationPlaybackTests
{
    private static readonly string[] Joints = ["body", "arm"];

    /// <summary>
    /// In the same order as Joints: the body first, then the arm. Poses are read by these indexes.
    /// </summary>
    private static readonly JointPose[] Rest =
    [
        new(new Vector3(0, 0.2f, 0), Quaternion.Identity, Vector3.One),
        new(new Vector3(0.2f, 0.3f, 0), Quaternion.Identity, Vector3.One),
    ];

    /// <summary>
    /// Idle loops and lifts the body, Attack turns the arm and carries the one event, Hit scales
    /// the body, and Tail moves a joint that the rig lacks. Attack and Hit are linear, so their
    /// values at a given time can be worked out by hand.
    /// </summary>
    private static ClipLibrary Library(params AnimationTransition[] transitions) => new("rig",
    [
        new AnimationClip("Idle", 2f, true, [new JointTrack("body", position: new Curve3([(0f, Vector3.Zero), (1f, new Vector3(0, 0.1f, 0)), (2f, Vector3.Zero)]))]),
        new AnimationClip("Attack", 1f, false,
            [new JointTrack("arm", rotation: new Curve3([(0f, Vector3.Zero), (1f, new Vector3(-90, 0, 0))], CurveInterpolation.Linear))],
            [new AnimationEvent(0.5f, "preAction", "Attack")]),
        new AnimationClip("Hit", 0.5f, false, [new JointTrack("body", scale: new Curve3([(0f, Vector3.One), (0.5f, new Vector3(2))], CurveInterpolation.Linear))]),
        new AnimationClip("Tail", 1f, false, [new JointTrack("tail", position: new Curve3([(0f, Vector3.One)]))]),
    ], transitions);

    private static JointPose[] Pose(AnimationPlayback playback)
    {
        // Evaluate fills the caller's array, which needs one place for each joint.
        var pose = new JointPose[Joints.Length];
        playback.Evaluate(pose);
        return pose;
    }

    private static void AssertSamePose(JointPose[] expected, JointPose[] actual)
    {
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i].Position, actual[i].Position) < 1e-4f, $"position of joint {i}: {expected[i].Position} vs {actual[i].Position}");
            // A quaternion and its negative are the same rotation, so the absolute value of the
            // dot product is compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(expected[i].Rotation, actual[i].Rotation)) > 0.99999f, $"rotation of joint {i}");
            Assert.True(Vector3.Distance(expected[i].Scale, actual[i].Scale) < 1e-4f, $"scale of joint {i}");
        }
    }

    [Fact]
    public void One_long_step_and_many_short_steps_reach_the_same_pose_through_a_cross_fade()
    {
        var coarse = new AnimationPlayback(Library(), Joints, Rest);
        var fine = new AnimationPlayback(Library(), Joints, Rest);
        foreach (var p in new[] { coarse, fine })
        {
            // Idle starts away from its beginning, and the fade outlasts the second that is
            // played, so both clips still shape the compared pose.
            p.Play("Idle", 0.25f);
            p.CrossFade("Attack", 1.5f);
        }
        coarse.Advance(1f);
        // Sixty steps of 1/60 add up to the same second as the single step above, apart from
        // rounding.
        for (var i = 0; i < 60; i++) fine.Advance(1f / 60);

        AssertSamePose(Pose(coarse), Pose(fine));
        Assert.Equal(coarse.Current!.Value.NormalizedTime, fine.Current!.Value.NormalizedTime, 4);
        // One second of a 1.5 second fade gives a weight of 1 / 1.5 = 2/3.
        Assert.Equal(2f / 3, coarse.TransitionWeight, 4);
    }

    [Fact]
    public void Unanimated_joints_keep_their_rest_pose_and_tracks_of_absent_joints_are_ignored()
    {
        var playback = new AnimationPlayback(Library(), Joints, Rest);
        // Play succeeds although the rig has no tail joint: the state exists, and only its track
        // finds nothing to move.
        Assert.True(playback.Play("Tail"));
        playback.Advance(0.5f);
        AssertSamePose(Rest, Pose(playback));
    }

    [Fact]
    public void Positions_offset_and_rotations_turn_from_the_rest_pose()
    {
        var playback = new AnimationPlayback(Library(), Joints, Rest);
        playback.Play("Idle");
        playback.Advance(1f);
        // A step of zero must not move the pose. Idle is at its peak after one second: rest height
        // 0.2 plus offset 0.1 gives 0.3.
        playback.Advance(0f);
        Assert.Equal(0.3f, Pose(playback)[0].Position.Y, 4);

        playback.Play("Attack", 1f);
        var arm = Pose(playback)[1];
        // Turning the downward vector (0, -1, 0) by -90 degrees about X gives (0, 0, 1), so a
        // hanging arm ends up pointing along positive Z.
        var hanging = Vector3.Transform(-Vector3.UnitY, arm.Rotation);
        Assert.Equal(1f, hanging.Z, 3); // swung forward
        Assert.Equal(Rest[1].Position, arm.Position);
    }

    [Fact]
    public void A_cross_fade_started_during_another_one_continues_from_the_pose_on_screen()
    {
        var playback = new AnimationPlayback(Library(), Joints, Rest);
        playback.Play("Idle");
        playback.CrossFade("Attack", 1f);
        playback.Advance(0.5f);
        // The pose halfway through the first fade, a mix of Idle and Attack.
        var before = Pose(playback);

        playback.CrossFade("Hit", 0.2f);
        // No time has passed since the second fade began, so any difference here would be a
        // visible jump.
        AssertSamePose(before, Pose(playback));
        playback.Advance(0.2f);
        Assert.False(playback.IsInTransition);
        // Hit has run for 0.2 of its 0.5 seconds, so the scale from 1 to 2 stands at 1 + 0.2 / 0.5
        // = 1.4, with nothing left of the earlier mix.
        Assert.Equal(1.4f, Pose(playback)[0].Scale.X, 4);
    }

    [Fact]
    public void Events_fire_once_and_a_state_started_on_an_event_time_still_fires_it()
    {
        var playback = new AnimationPlayback(Library(), Joints, Rest);
        var fired = new List<string>();
        playback.EventFired += e => fired.Add($"{e.FunctionName}:{e.Argument}");
        playback.Play("Attack");
        // 30 steps of 0.05 make 1.5 seconds, beyond the end of the one-second clip, and the event
        // must still have fired only once.
        for (var i = 0; i < 30; i++) playback.Advance(0.05f);
        Assert.Equal(["preAction:Attack"], fired);

        // Starting exactly on the event at 0.5 counts it as not yet fired, so even a step of zero
        // fires it. Without this, a state entered at that point would lose its event.
        playback.Play("Attack", 0.5f);
        playback.Advance(0f);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void Transitions_follow_flags_triggers_and_exit_times()
    {
        // A null source lets the first transition leave whichever state is playing. The second has
        // no conditions and waits only for its exit time, at the end of Hit. The third needs the
        // trigger.
        var playback = new AnimationPlayback(Library(
            new AnimationTransition(null, "Hit", null, 0f, [new TransitionCondition("Attacked", ConditionMode.True)]),
            new AnimationTransition("Hit", "Idle", 1f, 0.1f, []),
            new AnimationTransition("Idle", "Attack", null, 0f, [new TransitionCondition("go", ConditionMode.Trigger)])), Joints, Rest);
        playback.Play("Idle");
        playback.Advance(0.1f);
        // No flag or trigger is set yet, so Idle must stay.
        Assert.Equal("Idle", playback.Current!.Value.Name);

        playback.Parameters.SetTrigger("go");
        playback.Advance(0.1f);
        Assert.Equal("Attack", playback.Current!.Value.Name);
        Assert.False(playback.Parameters.IsTriggerSet("go"), "a trigger is used up by the transition it fires");

        playback.Parameters.SetBool("Attacked", true);
        playback.Advance(0.1f);
        Assert.Equal("Hit", playback.Current!.Value.Name);
        // Cleared before Hit ends; while it is set, the transition from any state could lead back
        // to Hit.
        playback.Parameters.SetBool("Attacked", false);
        // Hit lasts 0.5 seconds: this step leaves it short of the end, and the next one takes it
        // past.
        playback.Advance(0.3f);
        Assert.Equal("Hit", playback.Current!.Value.Name);
        playback.Advance(0.3f);
        Assert.Equal("Idle", playback.Current!.Value.Name);
    }

    [Fact]
    public void State_behaviours_hear_enter_update_and_exit()
    {
        var playback = new AnimationPlayback(Library(), Joints, Rest);
        var log = new List<string>();
        playback.AddStateBehaviour("Attack", new RecordingBehaviour(log));
        playback.Play("Attack");
        playback.Advance(0.25f);
        playback.CrossFade("Idle", 0.1f);
        // No step follows the CrossFade call, so the exit is reported as the fade begins and not
        // when it is over.
        Assert.Equal(["enter Attack", "update Attack 0.25", "exit Attack"], log);
    }

    [Fact]
    public void Unknown_states_are_refused_without_changing_playback()
    {
        var playback = new AnimationPlayback(Library(), Joints, Rest);
        playback.Play("Idle");
        // An unknown name gives false instead of an exception, and Idle goes on as the current
        // state.
        Assert.False(playback.Play("Dance"));
        Assert.False(playback.CrossFade("Dance", 0.2f));
        Assert.Equal("Idle", playback.Current!.Value.Name);
        // An unknown clip has length 0, so a caller cannot tell it from an empty one by this
        // value.
        Assert.Equal(0f, playback.ClipLength("Dance"));
        Assert.Equal(0.5f, playback.ClipLength("Hit"));
    }

    /// <summary>
    /// Writes into the list the test passed in, so the order of the calls can be read there
    /// afterwards.
    /// </summary>
    private sealed class RecordingBehaviour(List<string> log) : IAnimationStateBehaviour
    {
        public void OnStateEnter(AnimationPlayback playback, string state) => log.Add($"enter {state}");
        public void OnStateUpdate(AnimationPlayback playback, string state, float deltaTime) => log.Add($"update {state} {deltaTime}");
        public void OnStateExit(AnimationPlayback playback, string state) => log.Add($"exit {state}");
    }
}
