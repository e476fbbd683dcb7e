/*
 * Tests the list helpers in Utils and the MultiKeyDictionary: shuffling, subtracting, removing
 * duplicates, searching, memoizing and writing JSON. Most cases compare a result with a fixed
 * list, while the shuffle is also checked by statistics. That check reseeds the process-wide
 * RandomSource.Shared, so the class belongs to the collection that runs without parallel tests.
 */
using Kestrix.Game.Data.Utilities;
using Kestrix.Platform.Core;
using GameUtils = Kestrix.Game.Data.Utilities.Utils;

namespace Kestrix.Game.Tests.Utilities;

[Collection(SharedRandomCollection.NAME)]
public class UtilsListTests
{
    [Fact]
    public void Shuffle_returns_a_new_list_and_leaves_the_input_alone()
    {
        var single = new List<string> { "a" };
        var shuffledSingle = GameUtils.Shuffle(single);
        Assert.Equal(["a"], shuffledSingle);
        // Even when there is nothing to reorder, the caller gets a list of its own and may change
        // it without touching the input.
        Assert.NotSame(single, shuffledSingle);
        Assert.Empty(GameUtils.Shuffle(new List<int>()));

        var input = new List<int> { 1, 2, 3, 4, 5 };
        var shuffled = GameUtils.Shuffle(input);
        Assert.Equal([1, 2, 3, 4, 5], input);
        // Sorting the result checks that no element was lost or doubled, whatever order came out.
        Assert.Equal([1, 2, 3, 4, 5], shuffled.Order());
    }

    [Fact]
    public void Shuffle_gives_every_order_of_three_elements_equally_often()
    {
        // A fixed seed makes the counts the same on each run, so the bounds cannot fail by chance
        // now and then.
        RandomSource.Shared.Seed(1);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 60_000; i++)
        {
            var order = string.Concat(GameUtils.Shuffle(new List<char> { 'a', 'b', 'c' }));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Three elements have 3! = 6 orders, and all of them must turn up.
        Assert.Equal(6, counts.Count);
        // Each order is expected 10,000 times (standard deviation about 91); swapping with any position
        // instead of a later one favours some orders by a ninth, far outside these bounds.
        Assert.All(counts.Values, c => Assert.InRange(c, 9_500, 10_500));
    }

    /// <summary>
    /// One 2 in the second list removes both 2s from the first, so matching is by value and not one
    /// for one. Values that are not listed keep their duplicates, as in 1, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 3 }, new[] { 2 }, new[] { 1, 3 })]
    [InlineData(new[] { 1, 1, 2 }, new[] { 2 }, new[] { 1, 1 })]
    [InlineData(new[] { 1, 2 }, new int[0], new[] { 1, 2 })]
    [InlineData(new int[0], new[] { 1 }, new int[0])]
    public void Subtract_keeps_the_order_and_duplicates_of_what_remains(int[] list, int[] list2, int[] expected) =>
        Assert.Equal(expected, GameUtils.Subtract(list.ToList(), list2.ToList()));

    [Fact]
    public void Unique_keeps_first_occurrences_in_order_including_null()
    {
        Assert.Equal(["b", "a", null, "c"], GameUtils.Unique(new List<string?> { "b", "a", "b", null, "c", null, "a" }));
    }

    [Fact]
    public void Find_filter_and_select_work_in_order()
    {
        int[] numbers = [5, 8, 3, 8, 10];
        Assert.Equal(8, GameUtils.Find(numbers, n => n > 6));
        // Without a match the result is the type's default, so for integers a miss looks the same
        // as a found 0.
        Assert.Equal(0, GameUtils.Find(numbers, n => n > 100));
        Assert.Equal([8, 8, 10], GameUtils.Filter(numbers, n => n > 6));
        Assert.Equal(["5", "8"], GameUtils.Select(numbers.Take(2), n => n.ToString()));
    }

    [Fact]
    public void Memoize_computes_once_per_argument_null_included()
    {
        var calls = new List<string?>();
        var length = GameUtils.Memoize<string?, int>(s =>
        {
            calls.Add(s);
            return s?.Length ?? -1;
        });

        // Five lookups lead to three computations. The cached result for null is -1, and null
        // needs care because a plain Dictionary refuses it as a key.
        Assert.Equal([3, 3, -1, -1, 2], new[] { "abc", "abc", null, null, "ab" }.Select(length));
        Assert.Equal(["abc", null, "ab"], calls);
    }

    [Theory]
    [InlineData(new string?[0], "[]")]
    [InlineData(new[] { "a", null, "b\"c" }, "[\"a\",\"\",\"b\\u0022c\"]")]
    public void ToJsonList_writes_each_element_as_text(string?[] items, string expected) =>
        Assert.Equal(expected, GameUtils.ToJsonList(items));

    [Fact]
    public void MultiKeyDictionary_creates_missing_inner_maps_on_indexing()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        // Asking with ContainsKey creates nothing, whereas the indexer does: reading map["c"]
        // below adds an empty inner map, after which the outer key exists.
        Assert.False(map.ContainsKey("a", 1));
        map["a"][1] = "one";
        Assert.True(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a", 2));
        Assert.False(map.ContainsKey("b", 1));
        Assert.Empty(map["c"]);
        Assert.True(map.ContainsKey("c"));
    }
}
