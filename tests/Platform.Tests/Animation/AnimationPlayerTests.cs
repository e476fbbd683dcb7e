/*
 * Checks how an AnimationPlayer runs clips on a small object tree stepped by a Runtime. Figure
 * builds the runtime, a piece with a nested arm, and a player holding the two clips of Library.
 * Each test then advances time through runtime.Step and reads the result from the player, the
 * arm's transform or a script component.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// The Attack event names preAction, so this method's name must match the event's exactly. It
    /// records the argument it is given, which lets a test tell the argument from the function
    /// name.
    /// </summary>
    private sealed class SkillScript : Component
    {
        public List<string> Actions { get; } = [];
        public void preAction(string actionName) => Actions.Add(actionName);
    }

    /// <summary>
    /// Builds a new library on every read. Idle loops over 2 s and Attack plays once over 1 s, and
    /// both tracks hold rotation only.
    /// </summary>
    private static ClipLibrary Library => new("rig",
    [
        new AnimationClip("Idle", 2f, true, [new JointTrack("arm", rotation: new Curve3([(0f, Vector3.Zero), (1f, new Vector3(-40, 0, 0)), (2f, Vector3.Zero)]))]),
        new AnimationClip("Attack", 1f, false, [new JointTrack("arm", rotation: new Curve3([(0f, Vector3.Zero), (1f, new Vector3(-90, 0, 0))]))],
            [new AnimationEvent(0.45f, "preAction", "Attack")]),
    ], defaultState: "Idle");

    private static (Runtime Runtime, SceneObject Root, AnimationPlayer Player) Figure()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        var root = runtime.CreateObject("piece");
        // The offset from zero lets a test see that a clip without a position track leaves the
        // joint's position alone.
        root.CreateChild("body").CreateChild("arm").Transform.LocalPosition = new Vector3(0.2f, 0.3f, 0);
        var player = root.AddComponent(new AnimationPlayer { Library = Library });
        return (runtime, root, player);
    }

    [Fact]
    public void Starts_in_the_default_state_and_poses_joints_by_game_time()
    {
        var (runtime, root, player) = Figure();
        Assert.Equal("Idle", player.CurrentState!.Value.Name);
        var arm = root.FindInChildren("arm")!;
        runtime.Step(1.0);
        // One second into Idle is the key at -40 degrees, read back from the transform as -40 +
        // 360 = 320.
        Assert.Equal(320f, arm.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(new Vector3(0.2f, 0.3f, 0), arm.Transform.LocalPosition);

        runtime.Clock.TimeScale = 0f;
        runtime.Step(0.5);
        // Still 1 s of 2 s: at time scale 0 the extra half second does not move the clip.
        Assert.Equal(0.5, player.NormalizedTime, 5);
    }

    [Fact]
    public void Events_call_the_named_method_of_the_objects_components()
    {
        var (runtime, root, player) = Figure();
        var skill = root.AddComponent<SkillScript>();
        var raised = new List<string>();
        player.EventFired += e => raised.Add(e.FunctionName);
        player.CrossFade("Attack", 0.07f);
        // Sixty steps cover Attack's full second, passing the event at 0.45 s once and reaching
        // the end.
        for (var i = 0; i < 60; i++) runtime.Step(1 / 60.0);
        Assert.Equal(["Attack"], skill.Actions);
        Assert.Equal(["preAction"], raised);
        Assert.True(player.CurrentState!.Value.IsFinished);
    }

    [Fact]
    public void A_player_without_a_library_or_state_does_nothing()
    {
        var (runtime, root, player) = Figure();
        Assert.False(player.Play("Dance"));
        var bare = root.CreateChild("bare").AddComponent<AnimationPlayer>();
        Assert.False(bare.Play("Idle"));
        Assert.Equal(0f, bare.ClipLength("Idle"));
        runtime.Step(0.1);
        Assert.Equal(0.2f, player.ClipLength("Attack") / 5f, 5);
    }
}
