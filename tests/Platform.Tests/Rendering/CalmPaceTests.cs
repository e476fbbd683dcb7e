/*
 * Counts how many stepped frames the redraw gate lets through while different things move in the
 * scene. The constructor builds a camera and a figure whose one arm is posed by clips, and Frame
 * advances the runtime and then asks the gate, so each test is a run of frames with expected
 * draws. A calm step spans four frames, which makes 16 draws out of 64 the calm rate and 64 out of
 * 64 the full rate. Start and Keep drive the theory that covers each kind of play.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Particles;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Timelines;
using Kestrix.Platform.Tweens;

namespace Kestrix.Platform.Tests.Rendering;

/// <summary>
/// The host's frame loop with a calm pace on a stepped clock: a figure idling on a looping clip and ambient
/// particles pose only on the pace's ticks, so the redraw gate draws at that rate; anything being played
/// draws every frame from the frame it starts. Frames of 1/64 s and a step of 1/16 s keep the clock exact.
/// </summary>
public class CalmPaceTests
{
    private const double FRAME = 1 / 64.0;
    private const double CALM_STEP = 1 / 16.0;

    private readonly Runtime _runtime = new();
    private readonly RedrawGate _gate = new() { RefreshSeconds = 1 };
    private readonly SceneObject _figure;
    private readonly SceneObject _arm;
    private readonly AnimationPlayer _player;

    /// <summary>
    /// The pace is set before the first step. The child is called "arm" because the clips' joint
    /// tracks look for that name.
    /// </summary>
    public CalmPaceTests()
    {
        _runtime.Pace.CalmStep = CALM_STEP;
        _runtime.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 3, -6);
        _figure = _runtime.CreateObject("Figure");
        _arm = _figure.CreateChild("arm");
        _arm.AddComponent(new MeshRenderer(Shape.Box(0.2f, 1, 0.2f), Color.White));
        // Idle loops over 2 s with the arm at -40 degrees halfway. Attack runs once for 1 s, or 64
        // frames, so tests that need it playing must stay below that count.
        _player = _figure.AddComponent(new AnimationPlayer
        {
            Library = new ClipLibrary("rig",
            [
                new AnimationClip("Idle", 2f, true, [new JointTrack("arm", rotation: new Curve3([(0f, Vector3.Zero), (1f, new Vector3(-40, 0, 0)), (2f, Vector3.Zero)]))]),
                new AnimationClip("Attack", 1f, false, [new JointTrack("arm", rotation: new Curve3([(0f, Vector3.Zero), (1f, new Vector3(-90, 0, 0))]))]),
            ], defaultState: "Idle"),
        });
        // One frame is spent here, so no test counts the very first one.
        Frame();
    }

    /// <summary>
    /// The step must come before the question, since the gate judges the state the step leaves.
    /// Passing the runtime's own clock keeps refresh timing on stepped time and off the wall clock.
    /// </summary>
    private bool Frame()
    {
        _runtime.Step(FRAME);
        return _gate.NeedsDraw(_runtime, _runtime.Clock.RealTime);
    }

    /// <summary>
    /// Counting evaluates the predicate for each number in the range, so all the frames are
    /// stepped, drawn or not.
    /// </summary>
    private int Draws(int frames) => Enumerable.Range(0, frames).Count(_ => Frame());

    [Fact]
    public void An_idling_figure_draws_once_per_calm_step()
    {
        // Two calm steps pass uncounted. The 64 frames after them last 1 s, which holds 16 ticks
        // of 1/16 s.
        Draws(8);
        Assert.Equal(16, Draws(64));
    }

    [Fact]
    public void Without_a_calm_step_an_idling_figure_draws_every_frame()
    {
        // A step of zero turns the calm rate off, so the same idle clip draws on each of the 64
        // frames.
        _runtime.Pace.CalmStep = 0;
        Assert.Equal(64, Draws(64));
    }

    [Fact]
    public void A_calm_pose_is_the_pose_of_its_tick_so_the_idle_clip_keeps_its_timing()
    {
        while (!_runtime.Pace.ShowsMotion || _runtime.Clock.RealTime < 1.0 - 1e-9) Frame();
        // At 1 s the idle clip's arm is at its furthest: the calm pose shows exactly that, and holds it till the next tick.
        Assert.Equal(320f, _arm.Transform.LocalEulerAngles.X, 2);
        // The loop stopped on a tick, so the next frame falls between ticks and must leave the
        // rotation untouched. The expected 320 above is -40 degrees read back in the 0 to 360
        // range.
        var held = _arm.Transform.LocalRotation;
        Frame();
        Assert.Equal(held, _arm.Transform.LocalRotation);
    }

    public static TheoryData<string> Plays => ["one-shot clip", "pointer", "tween", "burst", "timeline", "hold"];

    [Theory]
    [MemberData(nameof(Plays))]
    public void Anything_played_draws_from_its_first_frame_and_every_frame_after(string play)
    {
        while (_runtime.Pace.ShowsMotion) Frame();
        Start(play);
        Assert.True(Frame());
        // Eight more frames cover two whole calm steps, so frames between ticks are checked as
        // well as ticks.
        for (var i = 0; i < 8; i++)
        {
            Keep(play);
            Assert.True(Frame());
        }
    }

    [Fact]
    public void A_one_shot_clip_keeps_full_rate_to_its_end_and_the_idle_after_it_is_calm_again()
    {
        _player.CrossFade("Attack", 0.05f);
        // Sixty frames stay inside the 64 of the clip; the 16 after them carry it past its end
        // before Idle starts again.
        Assert.Equal(60, Draws(60));
        Draws(16);
        _player.Play("Idle");
        Frame();
        Draws(8);
        Assert.Equal(16, Draws(64));
    }

    [Fact]
    public void A_one_shot_clip_with_a_pose_step_draws_at_that_step_and_at_full_rate_when_something_asks()
    {
        // Half a calm step is 1/32 s, or two frames, so 32 frames give 16 draws. The whole test
        // steps 62 frames, so Attack is still running at the last count.
        _player.OneShotStep = CALM_STEP / 2;
        _player.CrossFade("Attack", 0.05f);
        Draws(4);
        Assert.Equal(16, Draws(32));
        for (var i = 0; i < 8; i++)
        {
            // The pointer has to be somewhere new on each frame, here 3 pixels further, to keep
            // asking for full rate.
            _runtime.Input.SetPointer(new Vector2(100 + 3 * i, 100));
            Assert.True(Frame());
        }
        Draws(2);
        Assert.Equal(8, Draws(16));
    }

    [Fact]
    public void Ambient_particles_move_on_the_calm_ticks_only()
    {
        var motes = _runtime.CreateObject("Motes").AddComponent(new ParticleSystem
        {
            Definition = new ParticleSystemDefinition
            {
                Loop = true, Duration = 2, Rate = 20, Lifetime = [1.5f, 1.5f], Speed = [0.5f, 0.5f], Size = [0.1f, 0.1f], MaxParticles = 50,
            },
        });
        motes.Play();
        // With the player off, the idle clip cannot cause the draws counted below, so they belong
        // to the particles.
        _player.Enabled = false;
        Draws(72);
        Assert.Equal(16, Draws(64));
        // At 20 a second and 1.5 s of life about 30 motes are alive, so passing 10 shows that
        // emission goes on although poses come only on ticks.
        Assert.True(motes.ParticleCount > 10);
    }

    /// <summary>
    /// Whatever is started with a length lasts 1 s, well beyond the nine frames the theory checks.
    /// </summary>
    private void Start(string play)
    {
        switch (play)
        {
            case "one-shot clip": _player.CrossFade("Attack", 0.05f); break;
            case "pointer": _runtime.Input.SetPointer(new Vector2(100, 100)); break;
            case "tween": _runtime.Tweens.Play(Tween.Move(_runtime.CreateObject("Mover"), new Vector3(1, 0, 0), 1)); break;
            case "burst":
                _runtime.CreateObject("Burst").AddComponent(new ParticleSystem
                {
                    Definition = new ParticleSystemDefinition { Loop = false, Duration = 1, Bursts = [new BurstDefinition { Count = 20 }], Lifetime = [1, 1], Speed = [1, 1], Size = [0.1f, 0.1f] },
                }).Play();
                break;
            case "timeline":
                var timeline = _runtime.CreateObject("Shot").AddComponent(new Timeline { Duration = 1 });
                timeline.Play();
                break;
            case "hold": _runtime.Pace.Hold(); break;
        }
    }

    // What a player of that kind does each frame while it plays: the pointer keeps moving, a holder holds.
    private void Keep(string play)
    {
        if (play == "pointer") _runtime.Input.SetPointer(_runtime.Input.PointerPosition + new Vector2(3, 0));
        if (play == "hold") _runtime.Pace.Hold();
    }
}
