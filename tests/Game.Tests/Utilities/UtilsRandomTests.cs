/*
 * Tests the random helpers, covering empty and fully excluded inputs, uniform choice among what
 * remains, and both outcomes of a coin toss. The checks draw many samples and accept wide bounds,
 * and the class runs without parallel tests because reseeding elsewhere would repeat draws.
 */
using GameUtils = Kestrix.Game.Data.Utilities.Utils;

namespace Kestrix.Game.Tests.Utilities;

[Collection(SharedRandomCollection.NAME)]
public class UtilsRandomTests
{
    [Fact]
    public void GetRandom_gives_nothing_for_an_empty_list_or_when_everything_is_excluded()
    {
        Assert.Null(GameUtils.GetRandom(new List<string>()));
        // With nothing left to choose, the result is the type's default, which is null for
        // strings, and no exception is thrown.
        Assert.Null(GameUtils.GetRandom(new List<string> { "x" }, "x"));
        Assert.Null(GameUtils.GetRandom(new[] { "x", "y" }, new List<string> { "x", "y" }));
        Assert.Null(GameUtils.GetRandom(Enumerable.Empty<string>(), "x"));
    }

    [Fact]
    public void GetRandom_with_exclusions_picks_uniformly_among_the_rest()
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < 3000; i++)
        {
            var pick = GameUtils.GetRandom(new List<int> { 1, 2, 3, 4 }, new List<int> { 2 });
            counts[pick] = counts.GetValueOrDefault(pick) + 1;
        }

        Assert.Equal([1, 3, 4], counts.Keys.Order());
        // Each of the three has an expected 1000; 800 is more than six standard deviations away.
        Assert.All(counts.Values, c => Assert.InRange(c, 800, 1200));
    }

    [Fact]
    public void RandomBool_comes_up_both_ways()
    {
        // With a fair toss, 200 equal results in a row have a chance of 2 to the power of -199.
        var results = Enumerable.Range(0, 200).Select(_ => GameUtils.RandomBool()).ToHashSet();
        Assert.Equal(2, results.Count);
    }
}
