namespace Kestrix.Engine.Tests;

/// <summary>Generation, legality tests, play and undo allocate nothing: the search runs them at every node.</summary>
public sealed class AllocationTests
{
    [Fact]
    public void Counting_the_perft_positions_allocates_nothing()
    {
        var engines = PositionSelfCheckTests.PerftPositions().Select(row => new TestEngine((string)row[0])).ToArray();
        foreach (var engine in engines) engine.Board.CountMoves(0, 2);

        // The runtime may allocate on this thread while it recompiles a hot method (seen under load);
        // an allocation in the code itself shows in every pass, so the cleanest of three passes counts.
        long leaves = 0, fewest = long.MaxValue;
        for (var pass = 0; pass < 3 && fewest > 0; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            leaves = 0;
            foreach (var engine in engines) leaves += engine.Board.CountMoves(0, 3);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(leaves > 100_000, $"{leaves} leaves");
        Assert.Equal(0, fewest);
    }
}
