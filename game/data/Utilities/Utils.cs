using Kestrix.Platform.Core;

namespace Kestrix.Game.Data.Utilities;

/// <summary>
/// Small operations used across the game: list operations (each returns a new list and leaves its input
/// alone unless stated), random choices from the platform's uniform source, chess-square conversions, a few
/// text and time operations, and sequencing of callback steps.
/// </summary>
public static partial class Utils
{
    public static List<T> ToList<T>(IEnumerable<T> sequence) => [.. sequence];

    public static List<T> ToList<T>(T[] array) => [.. array];

    public static List<T> Clone<T>(List<T> list) => [.. list];

    public static List<TResult> Select<T, TResult>(IEnumerable<T> sequence, Func<T, TResult> f) => sequence.Select(f).ToList();

    public static List<T> Filter<T>(T[] array, Func<T, bool> condition) => array.Where(condition).ToList();

    /// <summary>The first element for which the condition holds, or the default (nothing).</summary>
    public static T? Find<T>(T[] array, Func<T, bool> condition)
    {
        foreach (var item in array)
            if (condition(item)) return item;
        return default;
    }

    /// <summary>The first occurrence of each element, in order.</summary>
    public static List<T> Unique<T>(List<T> list)
    {
        var seen = new HashSet<T>();
        var result = new List<T>();
        var seenNull = false;
        foreach (var item in list)
        {
            if (item is null)
            {
                if (!seenNull) result.Add(item);
                seenNull = true;
            }
            else if (seen.Add(item)) result.Add(item);
        }
        return result;
    }

    /// <summary>The elements of <paramref name="list"/> that <paramref name="list2"/> does not contain, in order, duplicates kept.</summary>
    public static List<T> Subtract<T>(List<T> list, List<T> list2) => list.Where(item => !list2.Contains(item)).ToList();

    /// <summary>A shuffled copy: for i from 1 to count − 1, j is drawn uniformly from [i − 1, count − 1] and the
    /// elements at i − 1 and j are swapped.</summary>
    public static List<T> Shuffle<T>(List<T> list)
    {
        var copy = new List<T>(list);
        for (var i = 1; i < copy.Count; i++)
        {
            var j = RandomSource.Shared.Range(i - 1, copy.Count);
            (copy[i - 1], copy[j]) = (copy[j], copy[i - 1]);
        }
        return copy;
    }

    /// <summary>A function that computes <paramref name="f"/> once per argument and returns the stored result afterwards.</summary>
    public static Func<T, TResult> Memoize<T, TResult>(Func<T, TResult> f)
    {
        var cache = new Dictionary<Argument<T>, TResult>();
        return argument =>
        {
            var key = new Argument<T>(argument);
            if (!cache.TryGetValue(key, out var result))
            {
                result = f(argument);
                cache[key] = result;
            }
            return result;
        };
    }

    /// <summary>Wraps an argument so null can be a key too.</summary>
    private readonly record struct Argument<T>(T Value);
}
