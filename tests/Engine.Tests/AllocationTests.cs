namespace Kestrix.Engine.Tests;

/// <summary>Generation, legality tests, play and undo allocate nothing: the search runs them at every node.</summary>
public sealed class AllocationTests
{
    [Fact]
    public void Counting_the_perft_positions_allocates_nothing()
    {
        var engines = PositionSelfCheckTests.PerftPositions().Select(row => new TestEngine((string)row[0])).ToArray();
        foreach (var engine in engines) engine.Board.CountMoves(0, 2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        long leaves = 0;
        foreach (var engine in engines) leaves += engine.Board.CountMoves(0, 3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(leaves > 100_000, $"{leaves} leaves");
        Assert.Equal(0, allocated);
    }
}
