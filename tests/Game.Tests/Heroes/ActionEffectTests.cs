/*
 * Tests the effects a hero shows with its actions, both through a manager that picks effects by
 * action name and on a single effect. Effect builds a dark object with one particle child, and the
 * tests then start it through ActionStart or play and let the stage run. What they read is whether
 * the object is active and how far its particles have played. The switcher test stands apart and
 * only reads placement values through an interface.
 */
using Kestrix.Game.Effects.Heroes;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Tests.Heroes;

public class ActionEffectTests
{
    private static T Effect<T>(Stage stage, string name, bool loop = false, float lifeTime = -1f) where T : ActionEffect1, new()
    {
        var obj = stage.Scene.Create(name);
        obj.CreateChild("sparks").AddComponent(new ParticleSystem
        {
            Definition = new ParticleSystemDefinition { Duration = 1f, Loop = loop, Rate = 10, PlayOnAwake = false, Lifetime = [0.5f, 0.5f] },
        });
        var effect = obj.AddComponent(new T { reallyLifeTime = lifeTime });
        // Switched off last, so an effect found active later must have been started by the code
        // under test.
        obj.SetActive(false);
        return effect;
    }

    [Fact]
    public void Starting_an_action_plays_only_its_effects_and_skips_empty_entries()
    {
        var stage = new Stage();
        var magic = Effect<ActionEffect2>(stage, "magic");
        var attack = Effect<ActionEffect2>(stage, "attack");
        // The empty entry comes first, so magic can only light up if the manager steps over it and
        // goes on.
        var manager = stage.Scene.Create("Hero").AddComponent(new ActionEffectManager4 { MagicEffect = [null, magic], AttackEffect = [attack] });

        manager.ActionStart("Magic");
        Assert.True(magic.SceneObject.ActiveSelf);
        Assert.False(attack.SceneObject.ActiveSelf);
        Assert.True(magic.particles[0].IsEmitting);
        manager.ActionStart("Run");
        Assert.False(attack.SceneObject.ActiveSelf);
        Assert.Null(manager.getEffectByName("Victory"));
        Assert.Same(manager.AttackEffect, manager.getEffectByName("Attack"));
    }

    [Fact]
    public void The_switcher_tells_the_showroom_where_its_model_stands()
    {
        var stage = new Stage();
        var near = stage.Scene.Create("Hero").AddComponent(new ActionEffectManager1 { isFar = false, pos = new System.Numerics.Vector3(0.5f, 0f, 1f) });
        Kestrix.Game.Effects.Components.IShowroomPlacement placement = near;
        Assert.False(placement.isFar);
        Assert.Equal(new System.Numerics.Vector3(0.5f, 0f, 1f), placement.pos);
        // Nothing is set on this manager, so it shows that isFar is true by default.
        Assert.True(((Kestrix.Game.Effects.Components.IShowroomPlacement)new ActionEffectManager4()).isFar);
    }

    [Fact]
    public void An_effect_goes_dark_after_its_life_time_or_once_its_one_shot_particles_are_done()
    {
        var stage = new Stage();
        var timed = Effect<ActionEffect1>(stage, "timed", loop: true, lifeTime: 0.8f);
        var oneShot = Effect<ActionEffect1>(stage, "oneShot");
        var endless = Effect<ActionEffect1>(stage, "endless", loop: true);
        var manager = stage.Scene.Create("Hero").AddComponent(new ActionEffectManager1 { UltimateEffect = [timed, oneShot, endless] });

        manager.ActionStart("Ultimate");
        // At 0.9 s the timed effect has passed its 0.8 s although it loops. The one-shot emits for
        // 1 s and its particles live 0.5 s, so it is done at about 1.5 s: still lit here, dark at
        // 1.9 s. The endless one has neither limit and goes dark only when stopped.
        stage.Run(0.9);
        Assert.False(timed.SceneObject.ActiveSelf);
        Assert.True(oneShot.SceneObject.ActiveSelf);
        stage.Run(1.0);
        Assert.False(oneShot.SceneObject.ActiveSelf);
        stage.Run(5.0);
        Assert.True(endless.SceneObject.ActiveSelf);
        manager.stopUltimateEffect();
        Assert.False(endless.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pausing_holds_the_particles_and_resuming_lets_them_run_on()
    {
        var stage = new Stage();
        var effect = Effect<ActionEffect1>(stage, "glow", loop: true);
        effect.play();
        effect.setSpeed(2f);
        stage.Run(0.2);
        effect.pause();
        var held = effect.particles[0].PlaybackTime;
        stage.Run(0.3);
        Assert.Equal(held, effect.particles[0].PlaybackTime);
        effect.resume();
        stage.Run(0.1);
        // At speed 2 the 0.1 s after resuming moves playback on by 0.2 s, so the speed has to
        // survive the pause.
        Assert.Equal(held + 0.2, effect.particles[0].PlaybackTime, 3);
    }
}
