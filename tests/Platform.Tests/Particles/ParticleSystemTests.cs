/*
 * Runs particle systems with known definitions and checks their counts, places, colours and play
 * state over time. Spawn puts a system on an object in an empty loaded scene. Tests of timing turn
 * PlayOnAwake off, call Play and move the system's clock with Advance; tests of what is shown or
 * copied turn it on and use runtime.Step, which also fills Shown.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Particles;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Mixes a steady rate, a burst, random ranges, gravity and drag, so that a dependence on step
    /// length in one of them would show. A call makes a new definition, which a test may change
    /// freely.
    /// </summary>
    private static ParticleSystemDefinition Fountain() => new()
    {
        Duration = 2f, Loop = true, Rate = 10, Bursts = [new BurstDefinition { Time = 0.25f, Count = 5 }],
        Lifetime = [0.8f, 1.6f], Speed = [1f, 3f], Size = [0.1f, 0.2f], Shape = EmitterShape.Cone, Radius = 0.2f,
        Gravity = 0.5f, Drag = 0.7f, StartColors = ["#ff0000", "#00ff00"], MaxParticles = 200, PlayOnAwake = false,
    };

    private static (Runtime, ParticleSystem) Spawn(ParticleSystemDefinition definition, Vector3 at = default)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        var obj = runtime.CreateObject("fx");
        obj.Transform.Position = at;
        return (runtime, obj.AddComponent(new ParticleSystem { Definition = definition }));
    }

    [Fact]
    public void One_long_step_and_many_short_ones_give_the_same_particles()
    {
        var (_, coarse) = Spawn(Fountain(), new Vector3(1, 2, 3));
        // Neither system is given a seed, so the comparison also asks that equal definitions draw
        // the same random values.
        var (_, fine) = Spawn(Fountain(), new Vector3(1, 2, 3));
        coarse.Play();
        fine.Play();
        coarse.Advance(1f);
        for (var i = 0; i < 60; i++) fine.Advance(1f / 60);

        var a = coarse.Views();
        var b = fine.Views();
        Assert.Equal(a.Count, b.Count);
        // Keeps two empty lists from passing as equal. One second gives 10 by rate and 5 by burst,
        // of which the shortest-lived may be gone.
        Assert.True(a.Count > 5);
        for (var i = 0; i < a.Count; i++)
        {
            // Sixty additions of 1/60 do not round like a single 1, so positions are compared with
            // a tolerance.
            Assert.True(Vector3.Distance(a[i].Position, b[i].Position) < 1e-3f, $"particle {i}");
            Assert.Equal(a[i].Size, b[i].Size, 4);
            Assert.Equal(a[i].Color, b[i].Color);
        }
    }

    [Fact]
    public void A_burst_emits_its_count_once_and_a_finished_system_stops_by_itself()
    {
        var definition = new ParticleSystemDefinition
        {
            Duration = 1f, Bursts = [new BurstDefinition { Time = 0f, Count = 12 }], Lifetime = [0.5f, 0.5f], PlayOnAwake = false,
        };
        var (_, fx) = Spawn(definition);
        fx.Play();
        // A burst at time 0 comes out in Play itself, before any time has passed.
        Assert.Equal(12, fx.ParticleCount);
        fx.Advance(0.4f);
        Assert.Equal(12, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        // Now at 0.6 s, past the particles' 0.5 s but still inside the duration of 1 s, so an
        // empty system is not yet a finished one.
        fx.Advance(0.2f);
        Assert.Equal(0, fx.ParticleCount);
        fx.Advance(1f);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Stop_ends_emission_while_live_particles_play_out_and_clear_removes_them()
    {
        var definition = Fountain();
        // Without the burst and with one fixed lifetime, the count follows from the rate of 10 a
        // second alone.
        definition.Bursts.Clear();
        definition.Lifetime = [1f, 1f];
        var (_, fx) = Spawn(definition);
        fx.Play();
        fx.Advance(0.5f);
        Assert.Equal(5, fx.ParticleCount); // born at 0.05, 0.15, … 0.45
        fx.Stop();
        Assert.False(fx.IsEmitting);
        // At 1.0 s the oldest particle, born at 0.05, still has 0.05 s to live. At 1.6 s the
        // youngest, born at 0.45, has been gone since 1.45.
        fx.Advance(0.5f);
        Assert.Equal(5, fx.ParticleCount);
        fx.Advance(0.6f);
        Assert.Equal(0, fx.ParticleCount);

        // A stopped system can be played again, which gives the clearing stop below something to
        // remove.
        fx.Play();
        fx.Advance(0.5f);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Looping_systems_repeat_their_bursts_every_cycle_and_respect_the_cap()
    {
        // A lifetime of 10 s outlasts the 7 s of the test, so no particle dies and the count shows
        // emission alone.
        var definition = new ParticleSystemDefinition
        {
            Duration = 1f, Loop = true, Bursts = [new BurstDefinition { Time = 0.5f, Count = 4 }], Lifetime = [10f, 10f], MaxParticles = 10, PlayOnAwake = false,
        };
        var (_, fx) = Spawn(definition);
        fx.Play();
        fx.Advance(1f);
        Assert.Equal(4, fx.ParticleCount);
        fx.Advance(1f);
        Assert.Equal(8, fx.ParticleCount);
        // Five more cycles would add 20, but the third burst already meets the cap: 8 + 4 is cut
        // to 10.
        fx.Advance(5f);
        Assert.Equal(10, fx.ParticleCount);
    }

    [Fact]
    public void Shown_particles_are_placed_in_the_world_at_their_size_and_tinted_with_their_colour()
    {
        var definition = Fountain();
        definition.PlayOnAwake = true;
        var (runtime, fx) = Spawn(definition, new Vector3(2, 0, 0));
        fx.SceneObject.Transform.LocalScale = new Vector3(3, 3, 3);
        fx.Tint = new Color(1, 1, 1, 0.5f);
        runtime.Step(0.5);
        var views = fx.Views();
        Assert.Equal(fx.ParticleCount, fx.Shown.Count);
        for (var i = 0; i < views.Count; i++)
        {
            // The start colours are opaque, so the alpha shown is the tint's.
            Assert.Equal(0.5f, fx.Shown[i].Color.A, 3);
            Assert.Equal(views[i].Position, fx.Shown[i].World.Translation);
            // A particle's size is its size in the world, whatever the system's object's scale.
            Assert.Equal(views[i].Size, new Vector3(fx.Shown[i].World.M11, fx.Shown[i].World.M12, fx.Shown[i].World.M13).Length(), 4);
        }
        // Particles are shown as data in Shown and not as child objects.
        Assert.Empty(fx.SceneObject.Children);
    }

    [Fact]
    public void A_copy_of_a_playing_effect_starts_afresh_and_leaves_the_original_alone()
    {
        var definition = Fountain();
        definition.PlayOnAwake = true;
        var (runtime, fx) = Spawn(definition);
        runtime.Step(0.5);
        var count = fx.ParticleCount;
        var copy = runtime.Instantiate(fx.SceneObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(count, fx.ParticleCount);
        Assert.Empty(copy.Shown);
        Assert.True(copy.IsPlaying);
        Assert.Equal(0, copy.ParticleCount);
        runtime.Step(0.3);
        // The copy's clock starts at zero: 0.3 s gives 3 by rate and 5 by burst, 8 in all, against
        // the 10 that the other had after 0.5 s.
        Assert.InRange(copy.ParticleCount, 1, count - 1);
        Assert.Equal(copy.ParticleCount, copy.Shown.Count);
    }

    [Fact]
    public void Pause_holds_the_particles_and_play_resumes()
    {
        var (_, fx) = Spawn(Fountain());
        fx.Play();
        fx.Advance(0.5f);
        var before = fx.Views();
        fx.Pause();
        fx.Advance(1f);
        // Comparing the views and not just their count shows that the particles stand still as
        // well.
        Assert.Equal(before, fx.Views());
        fx.Play();
        fx.Advance(0.1f);
        // Another 0.1 s brings one birth, at 0.55, and no death, since the shortest lifetime is
        // 0.8 s, so the count has to differ.
        Assert.NotEqual(before.Count, fx.ParticleCount);
    }
}
