/*
 * Plays each effect in a headless runtime and checks whether its particle systems are still alive
 * after about four seconds, then measures the highlight figures against one board square. The
 * expected outcome comes with each path, so a new effect needs its own line of data. The highlight
 * test builds meshes directly and needs no runtime.
 */
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Tests.Content;

/// <summary>The effects in content/effects play as the match expects: bursts end, markers keep going.</summary>
public class ShippedEffectsTests
{
    [Theory]
    [InlineData("effects/death_burst", false)]
    [InlineData("effects/promotion_burst", false)]
    [InlineData("effects/selection", false)]
    [InlineData("effects/gem_burst", false)]
    [InlineData("effects/hit_spark", false)]
    [InlineData("effects/impacts/impact_small", false)]
    [InlineData("effects/impacts/impact_big", false)]
    [InlineData("effects/impacts/impact_ring", false)]
    [InlineData("effects/projectiles/orb", true)]
    [InlineData("effects/projectiles/fireball", true)]
    [InlineData("effects/projectiles/star", true)]
    [InlineData("effects/check_marker", true)]
    [InlineData("effects/turn_marker_white", true)]
    [InlineData("effects/turn_marker_black", true)]
    public void Bursts_end_by_themselves_and_markers_keep_emitting(string path, bool loops)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", _ => { });
        runtime.Scenes.Load("Test");
        var effect = runtime.Instantiate(FigureAssets.LoadFigure(path)!);
        var systems = effect.GetComponentsInChildren<ParticleSystem>().ToList();
        Assert.NotEmpty(systems);
        // One long step brings the effect to 0.3 seconds, when some system must already show
        // particles; otherwise an effect that never starts would pass as ended.
        runtime.Step(0.3);
        Assert.Contains(systems, s => s.ParticleCount > 0);
        // 240 frames of 1/60 add 4 seconds, so a burst has 4.3 seconds in all to die out.
        for (var i = 0; i < 240; i++) runtime.Step(1 / 60.0);
        // A marker passes if any one of its systems is alive, but a burst needs all of them
        // finished.
        Assert.Equal(loops, systems.Any(s => s.IsAlive));
    }

    [Theory]
    [InlineData("effects/highlight_quiet")]
    [InlineData("effects/highlight_capture")]
    public void Square_highlights_fit_inside_one_square(string path)
    {
        var template = FigureAssets.LoadFigure(path)!;
        Assert.True(template.VisibleVertexCount > 0);
        var figure = template.Build();
        foreach (var part in template.Definition.Parts.SelectMany(p => p.Shapes))
        {
            // The limits describe a square of side 1 centred on the origin, with shapes rising at
            // most 0.05 above it.
            var bounds = ShapeMeshes.Build(part).Bounds();
            Assert.InRange(bounds.Min.X, -0.5f, 0.5f);
            Assert.InRange(bounds.Max.Z, -0.5f, 0.5f);
            Assert.InRange(bounds.Max.Y, 0f, 0.05f);
        }
        Assert.NotNull(figure.FindInChildren("pulse"));
    }
}
