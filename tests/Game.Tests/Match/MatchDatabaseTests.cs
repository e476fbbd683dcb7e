using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match;
using Kestrix.Game.Scenes;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Match.Harness;

namespace Kestrix.Game.Tests.Match;

public sealed class MatchDatabaseTests : PlayerDataTest
{
    private const string BACK_RANK_MATE_IN_ONE = "6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1";

    private static MatchHarness MatchOnTheDatabase()
    {
        var services = new PersistentMatchServices();
        var match = MatchHarness.Create(
            new() { StartFen = BACK_RANK_MATE_IN_ONE },
            manager => (manager.Records, manager.Gems) = (services, services));
        match.StepUntilHumanTurnOrEnd();
        return match;
    }

    [Fact]
    public void AMatchWonOnTheBoardIsClosedInThePlayerDatabaseWithItsGems()
    {
        NewPlayer();
        var match = MatchOnTheDatabase();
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

    [Fact]
    public void AGemAwardThatFailsTakesTheResultAndTheRatingBackWithIt()
    {
        NewPlayer();
        var match = MatchOnTheDatabase();
        PrefService.Flush();
        var databaseBefore = DatabaseSnapshot.Of(DatabaseFile);
        var prefsBefore = File.ReadAllText(Folder.File("prefs.json"));
        using (var raw = OpenRaw())
            raw.Execute("CREATE TRIGGER planted_fault BEFORE INSERT ON UserGemHistory BEGIN SELECT RAISE(ABORT, 'disk full'); END");

        match.HumanMove("a1", "a8");
        match.Step(10); // the failed end is logged and stops the staging task

        using (var raw = OpenRaw())
            raw.Execute("DROP TRIGGER planted_fault");
        Assert.Equal(databaseBefore, DatabaseSnapshot.Of(DatabaseFile));
        Assert.Equal(prefsBefore, File.ReadAllText(Folder.File("prefs.json")));
        Assert.Equal((3, 0), (PrefService.CurRating, PrefService.CurGems));
    }
}
