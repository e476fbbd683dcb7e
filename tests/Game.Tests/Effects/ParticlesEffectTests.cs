/*
 * Checks the life of a spawned effect: it plays, stops emitting, fades and is removed. Most cases
 * use fake emitters whose looping, duration and colour the test sets, spawned through a template;
 * the last uses a real ParticleSystem. Frames are stepped by hand to either side of each expected
 * change.
 */
using System.Numerics;
using Kestrix.Game.Effects;
using Kestrix.Game.Match;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Tests.Effects;

public class ParticlesEffectTests
{
    /// <summary>
    /// Emission changes only through Play and Stop. Duration is merely reported, so when IsEmitting
    /// turns false the effect itself must have called Stop.
    /// </summary>
    private sealed class FakeEmitter : Component, IParticleEmitter
    {
        public bool Loop { get; init; }
        public float Duration { get; init; } = 1f;
        public bool IsEmitting { get; private set; }
        public Color StartColor { get; set; } = Color.White;
        public void Play() => IsEmitting = true;
        public void Stop() => IsEmitting = false;
    }

    /// <summary>
    /// A time of -1 leaves the end to the emitters, while a positive time sets it directly. Tests
    /// look the emitter up on the spawned object, since the ones passed in serve to build the
    /// template.
    /// </summary>
    private static (Stage Stage, SceneObject Effect) Spawn(float time, params FakeEmitter[] emitters)
    {
        var stage = new Stage();
        var root = new SceneObject("Effect");
        foreach (var emitter in emitters) root.CreateChild("Part").AddComponent(emitter);
        root.AddComponent(new ParticlesEffect1 { time = time });
        var template = Template.FromObject(root);
        var owner = stage.Scene.Create("Owner").AddComponent(new RecordingAnimator());
        return (stage, EffectSpawner.Spawn(owner, template, new Vector3(1f, 0f, 2f)));
    }

    [Fact]
    public void One_shot_systems_stop_after_their_duration_and_3_s_then_fade_out_and_go()
    {
        var (stage, effect) = Spawn(-1f, new FakeEmitter { Duration = 1f });
        Assert.Equal(new Vector3(1f, 0f, 2f), effect.Transform.Position);
        var part = effect.GetComponentInChildren<FakeEmitter>()!;
        Assert.True(part.IsEmitting);
        // A duration of 1 s plus 3 s puts the stop at 4 s: still emitting at 3.9, stopped at 4.1.
        // The effect outlives the stop while it fades and is gone by 6.3 s.
        stage.Run(3.9, 0.05);
        Assert.True(part.IsEmitting);
        stage.Run(0.2, 0.05);
        Assert.False(part.IsEmitting);
        Assert.True(effect.IsLive);
        stage.Run(2.2, 0.05);
        Assert.False(effect.IsLive);
    }

    [Fact]
    public void An_effect_of_looping_systems_never_ends_unless_its_time_is_set()
    {
        var (stage, endless) = Spawn(-1f, new FakeEmitter { Loop = true });
        stage.Run(30, 0.5);
        Assert.True(endless.IsLive);

        // The same looping emitter with a time of 1.5 s is fading at 1.6 s and gone 2.2 s later.
        var (timedStage, timed) = Spawn(1.5f, new FakeEmitter { Loop = true });
        timedStage.Run(1.6, 0.05);
        Assert.True(timed.GetComponent<ParticlesEffect>()!.fadeOut);
        timedStage.Run(2.2, 0.05);
        Assert.False(timed.IsLive);
    }

    [Fact]
    public void Without_fading_a_stopped_effect_goes_at_once_and_reset_brings_the_colours_back()
    {
        var (stage, effect) = Spawn(-1f, new FakeEmitter { Loop = true, StartColor = new Color(1f, 0.5f, 0.2f, 0.8f) });
        var player = effect.GetComponent<ParticlesEffect>()!;
        var part = effect.GetComponentInChildren<FakeEmitter>()!;
        player.stop();
        stage.Run(0.5, 0.05);
        Assert.True(part.StartColor.A < 0.8f);
        // Reset must return to the exact starting alpha of 0.8, not to full opacity, and leave the
        // effect able to be stopped again.
        player.reset();
        Assert.Equal(0.8f, part.StartColor.A);
        // With fading off, one frame after stop is enough for removal.
        player.fade = false;
        player.stop();
        stage.Step();
        Assert.False(effect.IsLive);
    }

    [Fact]
    public void A_real_one_shot_system_keeps_its_full_colour_for_its_duration_and_3_s_before_fading()
    {
        var stage = new Stage();
        var root = new SceneObject("Burst");
        // Every particle lives 3.5 s and emission lasts 1 s, so the last ones survive until about
        // 4.5 s. Some are therefore still visible at 3.9 s, when the colour must be untouched.
        root.CreateChild("Sparks").AddComponent(new ParticleSystem
        {
            Definition = new ParticleSystemDefinition { Duration = 1f, Rate = 20f, Lifetime = [3.5f, 3.5f] },
        });
        var template = new EffectTemplate(Template.FromObject(root));
        var owner = stage.Scene.Create("Owner").AddComponent(new RecordingAnimator());
        var effect = EffectSpawner.Spawn(owner, template, Vector3.Zero);
        var system = effect.GetComponentInChildren<ParticleSystem>()!;
        // The test adds no ParticlesEffect itself; the player found here is put on the object on
        // the way through EffectTemplate and EffectSpawner.
        var player = effect.GetComponent<ParticlesEffect>()!;

        stage.Run(1.5, 0.05);
        // Unlike the fake emitter, the real system ends its own emission after 1 s. The effect
        // must still wait until 4 s before it fades.
        Assert.False(system.IsEmitting);
        stage.Run(2.4, 0.05);
        Assert.True(system.ParticleCount > 0);
        Assert.Equal((false, 1f), (player.fadeOut, system.Tint.A));
        stage.Run(0.2, 0.05);
        Assert.True(player.fadeOut);
        Assert.True(effect.IsLive);
        stage.Run(2.2, 0.05);
        Assert.False(effect.IsLive);
    }
}
