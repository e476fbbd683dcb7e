/*
 * Checks that a seed fixes the sequence of draws and that the ranges keep to their bounds.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tests.Core;

public class RandomSourceTests
{
    /// <summary>
    /// Mixes fractions and whole numbers so that both kinds must repeat in step. ToList makes the
    /// draws at once; left lazy, they would be made only after the source was seeded again.
    /// </summary>
    private static List<float> Draws(RandomSource source) =>
        Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? source.Value : source.Range(0, 100)).ToList();

    [Fact]
    public void The_same_seed_repeats_the_same_draws()
    {
        var source = new RandomSource(42);
        var first = Draws(source);
        source.Seed(42);

        Assert.Equal(first, Draws(source));
        Assert.Equal(first, Draws(new RandomSource(42)));
        Assert.NotEqual(first, Draws(new RandomSource(43)));
    }

    [Fact]
    public void Integer_ranges_exclude_their_maximum_and_an_empty_range_gives_its_minimum()
    {
        var source = new RandomSource(7);
        // With 300 draws from a fixed seed, each of the three values turns up on every run.
        var seen = Enumerable.Range(0, 300).Select(_ => source.Range(2, 5)).ToHashSet();

        Assert.Equal([2, 3, 4], seen.Order());
        Assert.Equal(5, source.Range(5, 5));
        Assert.All(Enumerable.Range(0, 300).Select(_ => source.Value), v => Assert.InRange(v, 0f, 1f));
    }
}
