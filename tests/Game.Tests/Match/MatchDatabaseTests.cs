using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Match.Harness;

namespace Kestrix.Game.Tests.Match;

public sealed class MatchDatabaseTests : PlayerDataTest
{
    [Fact]
    public void AMatchWonOnTheBoardIsClosedInThePlayerDatabaseWithItsGems()
    {
        NewPlayer();
        var services = new PersistentMatchServices();
        var match = MatchHarness.Create(
            new() { StartFen = "6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1" },
            manager => (manager.Records, manager.Gems) = (services, services));
        match.StepUntilHumanTurnOrEnd();
        using (var raw = OpenRaw())
            Assert.Null(raw.Get<Result>(match.Session.GameConfig.MatchId).Ended);

        match.HumanMove("a1", "a8");
        match.StepUntilHumanTurnOrEnd();

        Assert.True(match.IsOver);
        using var db = OpenRaw();
        var result = db.Get<Result>(match.Session.GameConfig.MatchId);
        Assert.NotNull(result.Ended);
        Assert.Equal((2, 0), (result.Player1Score, result.Player2Score));
        Assert.Equal(GameManager.WIN_GEMS, Db.GetUserGems());
        Assert.Equal(1, Db.GetPlayerStat().Wins);
    }
}
