/*
 * Checks that finishing a match, buying a power, unlocking a set and changing gems are
 * all-or-nothing. Each test prepares a player, then passes one operation to
 * AssertUnchangedWhenFailing, which plants a failing trigger on a chosen table, runs the operation
 * and compares database and preferences with copies taken before. The trigger is gone again when
 * the helper returns, so a test may go on using the same database.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using SQLite;

namespace Kestrix.Game.Tests.Data;

/// <summary>A write that fails part-way (planted as a trigger that aborts one table's writes, as a
/// full disk or a locked file would) leaves the database and the preferences exactly as before.</summary>
public sealed class AtomicityTests : PlayerDataTest
{
    /// <summary>
    /// The three tables are written at different points of the same finish, so each row breaks it
    /// at another place.
    /// </summary>
    [Theory]
    [InlineData("INSERT", "ChessSetStat")]
    [InlineData("UPDATE", "OpponentStat")]
    [InlineData("UPDATE", "PlayerStat")]
    public void A_match_finish_that_fails_part_way_leaves_no_trace(string operation, string table)
    {
        NewPlayer();
        var config = Config(playerWhite: true);
        Db.CreateMatch(config);

        AssertUnchangedWhenFailing(operation, table, () => Db.FinishMatch(hasWhiteWon: true, isDraw: false, config));

        // The same finish now succeeds, which shows that the planted fault alone stopped it and
        // that the failed try did not use up the match.
        Db.FinishMatch(hasWhiteWon: true, isDraw: false, config);
        Assert.Equal(4, PrefService.CurRating);
        Assert.Equal(1, Db.GetChessSetStats().Single().Defeated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_whose_payment_fails_gives_no_power(bool alreadyOwned)
    {
        NewPlayer();
        Users.UpdateGems(40, GemTransactionType.FromGame, "m1");
        // Owning the power already makes the next purchase change an existing inventory row
        // instead of adding one, so both ways of granting it are tried. This first purchase runs
        // before the trigger exists and is paid normally.
        if (alreadyOwned) Db.BuyItem("takeback", 10, 1);

        AssertUnchangedWhenFailing("INSERT", "UserGemHistory", () => Db.BuyItem("takeback", 10, 1));
    }

    [Fact]
    public void An_unlock_whose_payment_fails_unlocks_nothing()
    {
        NewPlayer();
        Users.UpdateGems(40, GemTransactionType.FromGame, "m1");

        AssertUnchangedWhenFailing("INSERT", "UserGemHistory", () => Db.UnlockChessSet(TestCatalogue.ARMY_A, 30));

        Assert.Equal([TestCatalogue.PLAIN_WHITE], Db.GetUnlockedSetIds());
    }

    [Fact]
    public void A_gem_award_that_fails_leaves_the_balance_and_its_preference()
    {
        NewPlayer();
        Users.UpdateGems(40, GemTransactionType.FromGame, "m1");

        AssertUnchangedWhenFailing("INSERT", "UserGemHistory", () => Users.UpdateGems(12, GemTransactionType.FromGame, "m2"));

        Assert.Equal(40, PrefService.CurGems);
    }

    private void AssertUnchangedWhenFailing(string operation, string table, Action action)
    {
        // Preferences are flushed first so that prefs.json holds the values in memory; otherwise a
        // late write of older changes would look like a trace of the failed action.
        PrefService.Flush();
        var databaseBefore = DatabaseSnapshot.Of(DatabaseFile);
        var prefsBefore = (PrefService.CurRating, PrefService.CurGems, File.ReadAllText(Folder.File("prefs.json")));
        // RAISE(ABORT) undoes only the failing statement and leaves the surrounding transaction
        // open, so earlier writes vanish only if the tested code rolls them back.
        using (var raw = OpenRaw())
            raw.Execute($"CREATE TRIGGER planted_fault BEFORE {operation} ON \"{table}\" BEGIN SELECT RAISE(ABORT, 'disk full'); END");

        var failure = Assert.Throws<SQLiteException>(action);

        Assert.Contains("disk full", failure.Message);
        // The trigger has to go before the comparison, because the snapshot includes the schema
        // and would list it.
        using (var raw = OpenRaw()) raw.Execute("DROP TRIGGER planted_fault");
        Assert.Equal(databaseBefore, DatabaseSnapshot.Of(DatabaseFile));
        Assert.Equal(prefsBefore, (PrefService.CurRating, PrefService.CurGems, File.ReadAllText(Folder.File("prefs.json"))));
    }
}
