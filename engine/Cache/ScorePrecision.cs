namespace Kestrix.Engine;

/// <summary>What a cached score means: a lower or upper bound, an exact score, or nothing.</summary>
public enum ScorePrecision
{
    LowerBound = 0,
    UpperBound = 1,
    Exact = 2,
    Unknown = 3
}
