using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// The figures and trails drawn merged (one draw call per figure and look) against the same seeded moment drawn
/// renderer by renderer, as before merging: the pictures agree pixel for pixel but for a few edge pixels, with far
/// fewer draw calls.
/// </summary>
public partial class MergedDrawWindowTests
{
    // Edge pixels may round the other way: the merged stage places vertices with the same matrices in another order.
    private const float DIFFERENT = 0.1f;
    private const double MOST_PIXELS_DIFFERING = 0.0003;

    [SkippableTheory]
    [InlineData("opening")]
    [InlineData("skill-robots")]
    public void A_merged_picture_equals_the_one_drawn_part_by_part(string name)
    {
        Skip.IfNot(GameProcess.WindowTestsEnabled, GameProcess.SKIP_MESSAGE);
        var merged = MatchPictures.Take(name, $"merged-{name}");
        var separate = MatchPictures.Take(name, $"separate-{name}", "--separate-draws");

        var (a, b) = (Picture.Load(merged.Path), Picture.Load(separate.Path));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (Picture.Distance(a.At(x, y), b.At(x, y)) > DIFFERENT) differing++;
        Assert.True(differing <= MOST_PIXELS_DIFFERING * a.Width * a.Height, $"{differing} pixels differ between {merged.Path} and {separate.Path}.");
        Assert.True(MeshDrawCalls(merged) * 2 < MeshDrawCalls(separate), $"Merged: {MeshDrawCalls(merged)} draw calls, part by part: {MeshDrawCalls(separate)}.");
        // Single meshes, particles and the backdrop draw with the merged programs too (plain and textured): a
        // software rasteriser keeps every program it compiled, about a MiB each.
        Assert.InRange(Count(MeshPrograms(), merged), 1, 2);
        Assert.InRange(Count(MeshPrograms(), separate), 1, 2);
    }

    private static int MeshDrawCalls(MatchPictures.Shot shot) => Count(DrawCalls(), shot);

    private static int Count(Regex figure, MatchPictures.Shot shot) =>
        int.Parse(figure.Match(shot.Output).Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"mesh draw calls (\d+)")]
    private static partial Regex DrawCalls();

    [GeneratedRegex(@"mesh programs (\d+)")]
    private static partial Regex MeshPrograms();
}
