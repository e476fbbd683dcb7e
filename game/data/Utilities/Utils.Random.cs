using Kestrix.Platform.Core;

namespace Kestrix.Game.Data.Utilities;

public static partial class Utils
{
    /// <summary>True when a uniform number in [0, 1] is at least 0.5.</summary>
    public static bool RandomBool() => RandomSource.Shared.Value >= 0.5f;

    /// <summary>A uniformly chosen element; the default (nothing) for an empty list.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T> list) =>
        list.Count == 0 ? default : list[RandomSource.Shared.Range(0, list.Count)];

    public static T? GetRandom<T>(IEnumerable<T> sequence) => GetRandom<T>(sequence.ToList());

    public static T? GetRandom<T>(T[] array) => GetRandom<T>((IReadOnlyList<T>)array);

    /// <summary>A uniformly chosen element other than <paramref name="exclude"/>; nothing when none remains.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T> list, T exclude) => GetRandom(list, [exclude]);

    /// <summary>A uniformly chosen element not in <paramref name="exclude"/>; nothing when none remains.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T> list, IReadOnlyCollection<T> exclude) =>
        GetRandom<T>(list.Where(item => !exclude.Contains(item)).ToList());

    public static T? GetRandom<T>(IEnumerable<T> sequence, T exclude) => GetRandom(sequence.ToList(), exclude);

    public static T? GetRandom<T>(IEnumerable<T> sequence, IReadOnlyCollection<T> exclude) => GetRandom(sequence.ToList(), exclude);

    public static T? GetRandom<T>(T[] array, T exclude) => GetRandom((IReadOnlyList<T>)array, exclude);

    public static T? GetRandom<T>(T[] array, IReadOnlyCollection<T> exclude) => GetRandom((IReadOnlyList<T>)array, exclude);
}
