namespace Kestrix.Engine;

/// <summary>Orders scores from the highest down.</summary>
public sealed class MoveScoreComparer : IComparer<int>
{
    public int Compare(int x, int y) => x < y ? 1 : x > y ? -1 : 0;
}
