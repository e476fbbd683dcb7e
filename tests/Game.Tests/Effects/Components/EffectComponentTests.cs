/*
 * Exercises small effect components that spin, delay, scale, reorder, fade or widen what is on
 * their object. The timed tests run a stage in 0.05 s frames to just before a limit and then past
 * it, so both the waiting state and the change are seen. Where the exact starting frame matters,
 * the assertion takes a range.
 */
using System.Numerics;
using Kestrix.Game.Effects.Components;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;
using Kestrix.Platform.Particles;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.Effects.Components;

public class EffectComponentTests
{
    [Theory]
    [InlineData(typeof(BulletRotation), true)]
    [InlineData(typeof(BulletRotation2), true)]
    [InlineData(typeof(BulletRotation1), false)]
    public void A_spin_turns_about_its_axis_and_ends_its_object_after_its_time_unless_it_only_turns(Type kind, bool ends)
    {
        var stage = new Stage();
        var obj = stage.Scene.Create("Orb");
        var spin = (BulletRotation)Activator.CreateInstance(kind)!;
        spin.speed = 90f;
        obj.AddComponent(spin);
        stage.Run(0.5, 0.05);
        // 90 degrees a second for 0.5 s gives 45 degrees. The next run brings the total to 2.05 s,
        // by which time the kinds that end have switched their object off, with no time set by the
        // test.
        Assert.Equal(45f, obj.Transform.LocalEulerAngles.Y, 2);
        stage.Run(1.55, 0.05);
        Assert.Equal(!ends, obj.ActiveSelf);
    }

    [Fact]
    public void A_delayed_trail_is_held_at_nothing_and_then_lengthened()
    {
        var stage = new Stage();
        var obj = new SceneObject("Spark");
        var trail = obj.AddComponent(new TrailRenderer { Lifetime = 2f });
        obj.AddComponent(new DelayEnabledTrainRender { delay = 0.5f, time = 0.3f });
        stage.Scene.Add(obj);
        // The trail came with a lifetime of 2, and joining the scene must already bring it to 0,
        // before a single frame runs. After the 0.5 s delay it takes the component's time, 0.3,
        // and does not return to 2.
        Assert.Equal(0f, trail.Lifetime);
        stage.Run(0.45, 0.05);
        Assert.Equal(0f, trail.Lifetime);
        stage.Run(0.1, 0.05);
        Assert.Equal(0.3f, trail.Lifetime);
    }

    [Fact]
    public void A_scale_change_waits_its_start_time_then_moves_at_its_speed_and_stops_on_the_final_scale()
    {
        var stage = new Stage();
        var obj = stage.Scene.Create("Ring");
        var change = obj.AddComponent(new ChangeScale { startTime = 0.5f, finalScale = new Vector3(2f, 1f, 1f), speed = 2f });
        stage.Run(0.45, 0.05);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.False(change.bstart);
        stage.Run(0.3, 0.05);
        Assert.True(change.bstart);
        // At 0.75 s the change has run for about 0.25 s at speed 2, so X is near 1 + 0.5 = 1.5;
        // the range allows for frames of 0.1 each.
        Assert.InRange(obj.Transform.LocalScale.X, 1.3f, 1.65f);
        stage.Run(1, 0.05);
        // Another second at speed 2 would carry X to about 3.5, so exact equality shows that the
        // movement is clamped to the final scale.
        Assert.Equal(new Vector3(2f, 1f, 1f), obj.Transform.LocalScale);
    }

    [Fact]
    public void A_queue_fix_lifts_its_own_renderers_only_and_restores_them()
    {
        var stage = new Stage();
        // Both boxes start on this one material, so raising its queue in place would also lift
        // Other. The fix adds to the existing queue: 5 + 100 = 105 for its own box and 0 + 100 =
        // 100 for the child, while Other stays at 5.
        var shared = new Material(Color.White) { RenderQueue = 5 };
        var other = stage.Scene.Create("Other").AddComponent(new MeshRenderer(MeshFactory.Create(Shape.Box(1f, 1f, 1f)), shared));
        var effect = new SceneObject("Glow");
        var own = effect.AddComponent(new MeshRenderer(MeshFactory.Create(Shape.Box(1f, 1f, 1f)), shared));
        var child = effect.CreateChild("Halo").AddComponent(new MeshRenderer(Shape.Sphere(0.5f), Color.White));
        var fix = effect.AddComponent(new FixQueue { fixQueue = 100 });
        stage.Scene.Add(effect);
        Assert.Equal((105, 100, 5), (own.Material.RenderQueue, child.Material.RenderQueue, other.Material.RenderQueue));
        // The queue from before the change is kept by object, which is what restore needs to
        // return to 5.
        Assert.Equal(5, fix._dicQueue[effect]);
        fix.restore();
        Assert.Equal((5, 0), (own.Material.RenderQueue, child.Material.RenderQueue));
    }

    [Fact]
    public void A_tint_fade_starts_after_its_start_time_at_its_rate_and_enabling_again_brings_the_colours_back()
    {
        var stage = new Stage();
        var effect = new SceneObject("Wave");
        var surface = effect.AddComponent(new MeshRenderer(Shape.Box(1f, 1f, 1f), Color.White) { Tint = new Color(1f, 0.5f, 0.2f, 0.8f) });
        var sparks = effect.CreateChild("Sparks").AddComponent(new ParticleSystem());
        var fade = effect.AddComponent(new FadeOutAlpha { startTime = 0.5f, fadeSpeed = 0.5f });
        stage.Scene.Add(effect);
        stage.Run(0.5, 0.05);
        Assert.Equal(0.8f, surface.Tint.A);
        stage.Run(1.0, 0.05);
        Assert.True(fade.isstarted);
        // One second at a rate of 0.5 takes alpha from 0.8 to about 0.3, and the upper bound
        // leaves room for a start a few frames late. The sparks fade from 1 by the same amount, to
        // about 0.5.
        Assert.InRange(surface.Tint.A, 0.3f, 0.45f);
        Assert.True(sparks.Tint.A < 0.6f);
        // Switching off and on without a frame between must be enough to restore both tints and
        // clear isstarted.
        effect.SetActive(false);
        effect.SetActive(true);
        Assert.Equal((new Color(1f, 0.5f, 0.2f, 0.8f), 1f, false), (surface.Tint, sparks.Tint.A, fade.isstarted));
    }

    [Fact]
    public void A_trail_scaling_multiplies_every_trail_width_and_the_scale_is_kept_from_the_first_frame()
    {
        var stage = new Stage();
        var effect = stage.Scene.Create("Comet");
        var trail = effect.CreateChild("Tail").AddComponent(new TrailRenderer { StartWidth = 0.2f, EndWidth = 0.1f });
        var scaler = effect.AddComponent(new ParticleScaler2 { particleScale = 1.5f });
        stage.Step();
        scaler.ScaleTrailRenderers(2f);
        // The widths are exactly doubled, so the particleScale of 1.5 has not been multiplied in;
        // it appears only as prevScale, recorded during the step above.
        Assert.Equal((0.4f, 0.2f, 1.5f), (trail.StartWidth, trail.EndWidth, scaler.prevScale));
    }
}
