/*
 * Checks how the search turns clock, increment and moves to go into a soft and a hard time limit.
 * Each case sets a position through the stream, calls Reset, writes the clock properties directly
 * and then calls GetMoveTime, so no search runs. The position matters: its side to move picks the
 * clock, and its men and material feed the estimate of moves to go.
 */
using Kestrix.Engine.Tests.Stream;

namespace Kestrix.Engine.Tests.Search;

public sealed class MoveTimeTests
{
    /// <summary>
    /// Row one: 60000 / 40 + 1000 = 2500 ms soft, and four times that, 10000 ms, hard. In row three
    /// 1000 / 1 would use the whole clock, so both become 1000 / 8 = 125.
    /// </summary>
    [Theory]
    // 32 men on the board and level material: 40 moves to go.
    [InlineData(60000, 1000, null, 2500, 10000)]
    [InlineData(1000, 0, null, 25, 100)]
    // The hard limit would pass the clock less its reserve: both limits become an eighth of the clock.
    [InlineData(1000, 0, 1, 125, 125)]
    [InlineData(5000, 0, 0, 625, 625)]
    public void The_clock_of_the_side_to_move_sets_the_soft_and_hard_limits(int whiteTime, int whiteIncrement, int? movesToGo,
        double softMilliseconds, double hardMilliseconds)
    {
        using var harness = new StreamHarness();
        harness.Send("position startpos");
        var search = harness.Stream.Search;
        search.Reset(false);
        search.WhiteTimeRemaining = TimeSpan.FromMilliseconds(whiteTime);
        search.WhiteTimeIncrement = TimeSpan.FromMilliseconds(whiteIncrement);
        // White is to move; a mix-up of the clocks would show at once as limits near zero.
        search.BlackTimeRemaining = TimeSpan.FromMilliseconds(1);
        search.MovesToTimeControl = movesToGo;

        search.GetMoveTime();

        Assert.Equal(softMilliseconds, search.MoveTimeSoftLimit.TotalMilliseconds, 3);
        Assert.Equal(hardMilliseconds, search.MoveTimeHardLimit.TotalMilliseconds, 3);
    }

    [Fact]
    public void Black_to_move_reads_the_black_clock_and_a_node_limit_needs_no_clock()
    {
        using var harness = new StreamHarness();
        harness.Send("position startpos moves e2e4");
        var search = harness.Stream.Search;
        search.Reset(false);
        search.BlackTimeRemaining = TimeSpan.FromMilliseconds(1000);
        search.GetMoveTime();
        // 1000 ms over 40 moves gives 25 ms.
        Assert.Equal(25, search.MoveTimeSoftLimit.TotalMilliseconds, 3);

        search.Reset(false);
        // No clock is written after this Reset. Both limits must then be TimeSpan.MaxValue, so
        // that nodes alone end the search.
        search.NodeLimit = 1000;
        search.GetMoveTime();
        Assert.Equal(TimeSpan.MaxValue, search.MoveTimeSoftLimit);
        Assert.Equal(TimeSpan.MaxValue, search.MoveTimeHardLimit);
    }
}
