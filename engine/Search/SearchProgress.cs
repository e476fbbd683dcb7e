namespace Kestrix.Engine;

/// <summary>Where a search stands when it reports: the command stream turns it into "info" lines.</summary>
/// <param name="Nodes">The node count the line shows (a periodic line shows the status mark it passed).</param>
public readonly record struct SearchProgress(int Depth, int SelectiveDepth, double ElapsedMilliseconds, long Nodes, double NodesPerSecond);
