namespace Kestrix.Rules;

internal sealed partial class Position
{
    /// <summary>Counts the leaves of the legal move tree <paramref name="depth"/> half-moves deep.</summary>
    public long Perft(int depth)
    {
        if (depth == 0)
            return 1;
        Span<int> moves = stackalloc int[MaxMoves];
        int count = GenerateLegal(moves);
        if (depth == 1)
            return count;
        long leaves = 0;
        for (int i = 0; i < count; i++)
        {
            Make(moves[i]);
            leaves += Perft(depth - 1);
            Unmake();
        }
        return leaves;
    }
}
