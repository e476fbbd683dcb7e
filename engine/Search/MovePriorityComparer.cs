namespace Kestrix.Engine;

/// <summary>Orders move values from the highest priority down (the priority fields are the top bits).</summary>
public sealed class MovePriorityComparer : IComparer<ulong>
{
    public int Compare(ulong x, ulong y) => x < y ? 1 : x > y ? -1 : 0;
}
