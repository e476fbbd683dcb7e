namespace Kestrix.Platform.Core;

/// <summary>A seedable uniform random source. <see cref="Shared"/> is the platform's one source, which game
/// code draws from; tests seed it (or make their own) for repeatable runs.</summary>
public sealed class RandomSource
{
    private readonly Lock _lock = new();
    private Random _random;

    public RandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public static RandomSource Shared { get; } = new();

    public void Seed(int seed)
    {
        lock (_lock) _random = new Random(seed);
    }

    /// <summary>A uniform number in [0, 1] (both ends included).</summary>
    public float Value
    {
        get
        {
            // 2^24 + 1 evenly spaced floats from 0 to 1, so 1 itself can come up.
            lock (_lock) return _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        }
    }

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        lock (_lock) return _random.Next(min, maxExclusive);
    }
}
