/*
 * Builds batches from bursts of particles and checks how they are grouped, ordered and split.
 * Burst places a playing system of known count, look and colour in the shared _runtime, and a step
 * then gives the systems their shown particles, so it has to come before Build. Build takes the
 * systems and the point that distances are measured from.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Particles;

namespace Kestrix.Platform.Tests.Particles;

/// <summary>Every shown particle of every system in a few batches: one per look and lighting, far particles first.</summary>
public class ParticleBatcherTests
{
    private readonly Runtime _runtime = new();

    /// <summary>
    /// Zero speed and a fixed lifetime of 2 s keep the burst whole and near its object through the
    /// one short step, so the counts and depths the tests expect follow from the arguments.
    /// </summary>
    private ParticleSystem Burst(string name, Vector3 at, ParticleLook look, bool unlit, int count, string color)
    {
        var obj = _runtime.CreateObject(name);
        obj.Transform.Position = at;
        var system = obj.AddComponent(new ParticleSystem
        {
            Definition = new ParticleSystemDefinition
            {
                Loop = false, Duration = 1, Bursts = [new BurstDefinition { Count = count }], Lifetime = [2, 2], Speed = [0, 0],
                Size = [0.2f, 0.2f], Look = look, Unlit = unlit, StartColors = [color], MaxParticles = 1000,
            },
        });
        system.Play();
        return system;
    }

    [Fact]
    public void Systems_of_one_look_share_a_batch_and_each_other_look_or_lighting_gets_its_own()
    {
        var sparks = Burst("Sparks", new Vector3(0, 0, 10), ParticleLook.Sphere, unlit: true, 30, "#ff0000");
        var more = Burst("More sparks", new Vector3(0, 0, 2), ParticleLook.Sphere, unlit: true, 20, "#00ff00");
        var rings = Burst("Rings", new Vector3(0, 0, 5), ParticleLook.Ring, unlit: true, 5, "#0000ff");
        var lit = Burst("Lit", Vector3.Zero, ParticleLook.Sphere, unlit: false, 4, "#ffffff");
        _runtime.Step(1 / 60.0);

        var batches = new ParticleBatcher().Build([sparks, more, rings, lit], Vector3.Zero);

        Assert.Equal(3, batches.Count);
        var spheres = batches.Single(b => b.Look == sparks.LookMesh && b.Unlit);
        // 30 from one system and 20 from the other, joined because look and lighting agree.
        Assert.Equal(50, spheres.Particles);
        // A particle brings a full copy of its look's vertices.
        Assert.Equal(50 * sparks.LookMesh.VertexCount, spheres.Positions.Length);
        Assert.Equal(5, batches.Single(b => b.Look == rings.LookMesh).Particles);
        Assert.Equal(4, batches.Single(b => !b.Unlit).Particles);
        // The far system's particles come first, so the near ones blend over them.
        Assert.Equal(new Color(1, 0, 0), spheres.Colors[0]);
        Assert.Equal(new Color(0, 1, 0), spheres.Colors[^1]);
        // The centres lie at depths 10 and 2; the bounds leave room for the size and spread of the
        // particles.
        Assert.True(spheres.Positions[0].Z > 9 && spheres.Positions[^1].Z < 3);
    }

    [Fact]
    public void A_batch_past_16_bit_indices_continues_in_another_and_the_triangles_repeat_per_copy()
    {
        var many = Burst("Many", Vector3.Zero, ParticleLook.Sphere, unlit: true, 1000, "#ffffff");
        many.Definition.MaxParticles = 2000;
        _runtime.Step(1 / 60.0);

        var batches = new ParticleBatcher().Build([many], Vector3.Zero);

        // A batch holds at most MAX_VERTICES, so the whole division counts the batches that must
        // be full and the 1 stands for the remainder.
        Assert.True(batches.Count >= 1 + 1000 * many.LookMesh.VertexCount / Kestrix.Platform.Rendering.Mesh.MAX_VERTICES);
        // Splitting must neither lose a particle nor put one in two batches.
        Assert.Equal(many.ParticleCount, batches.Sum(b => b.Particles));
        Assert.All(batches, b => Assert.True(b.VertexCount <= Kestrix.Platform.Rendering.Mesh.MAX_VERTICES));
        var look = many.LookMesh;
        var indices = ParticleBatch.RepeatedIndices(look, 2);
        // The second copy's indices start right after the first's, and they are raised by
        // VertexCount because its vertices follow the first copy's too.
        Assert.Equal(look.Indices[0] + look.VertexCount, indices[look.Indices.Length]);
    }
}
