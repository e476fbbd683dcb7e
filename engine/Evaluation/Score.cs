namespace Kestrix.Engine;

/// <summary>The fixed score scale in centipawns; a mate found at ply d scores -(Max - d) for the mated side.</summary>
public static class Score
{
    public const int Max = 9999;
    public const int LongestCheckmate = 100;
    /// <summary>A score above this in absolute value is a mate.</summary>
    public const int Checkmate = Max - LongestCheckmate;
    /// <summary>Returned by a search that was stopped.</summary>
    public const int Interrupted = 9898;
    /// <summary>A cache probe that found no usable score.</summary>
    public const int NotCached = 9897;
}
