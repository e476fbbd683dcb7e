/*
 * Covers the gem ledger, bought powers and unlocked armies. Gems are kept as appended rows with a
 * running balance, and purchases add a negative row to the same ledger, so the tests compare the
 * rows, the balance from the database and the copy in the preferences. Several tests switch
 * between two users, because these reads answer for the user selected at that moment.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Data;

public sealed class EconomyTests : PlayerDataTest
{
    [Fact]
    public void A_user_without_ledger_rows_has_no_gems()
    {
        NewPlayer();

        // With no row to take a balance from, the answer is 0 and not an error.
        Assert.Equal(0, Db.GetUserGems());
    }

    [Fact]
    public void The_ledger_appends_signed_changes_and_the_newest_row_holds_the_balance()
    {
        var userId = NewPlayer();

        Assert.Equal(12, Users.UpdateGems(12, GemTransactionType.FromGame, "match-1"));
        // The return value is the new balance: 12 - 5 = 7.
        Assert.Equal(7, Users.UpdateGems(-5, GemTransactionType.ToPower, "takeback"));

        Assert.Equal(7, Db.GetUserGems());
        var rows = OpenRaw().Table<UserGemHistory>().OrderBy(r => r.Id).ToList();
        // Each row keeps the balance after its own change, so the older one still says 12. The
        // enum is stored as a number, 1 for FromGame and 4 for ToPower, and renumbering it would
        // change the meaning of saved rows.
        Assert.Equal([(userId, 12, 12, 1, "match-1"), (userId, 7, -5, 4, "takeback")],
            rows.Select(r => (r.UserId, r.Balance, r.AmtChange, r.TransactionType, r.TransactionId)));
        Assert.All(rows, r => Assert.Equal(TempDataFolder.Now.AddHours(-1), r.Created));
        // Reopening drops the values in memory, so the 7 below must have been saved.
        PrefService.Reopen();
        Assert.Equal(7, PrefService.CurGems);
    }

    [Fact]
    public void Each_user_has_a_ledger_of_their_own()
    {
        NewPlayer("Mia");
        Users.UpdateGems(12, GemTransactionType.FromGame, "m1");
        NewPlayer("Leo");
        Users.UpdateGems(3, GemTransactionType.FromGame, "m2");

        Assert.Equal(3, Db.GetUserGems());
        // Mia was created first and is therefore at index 0. Selecting her must also refresh the
        // gem preference, which held Leo's 3.
        Users.SelectChild(Db.GetAllUsers()[0]);
        Assert.Equal(12, Db.GetUserGems());
        Assert.Equal(12, PrefService.CurGems);
    }

    [Fact]
    public void Buying_a_power_twice_adds_to_one_row_and_pays_each_time()
    {
        NewPlayer();
        Users.UpdateGems(50, GemTransactionType.FromGame, "m1");

        var first = Db.BuyItem("takeback", 15, 3);
        var second = Db.BuyItem("takeback", 15, 3);

        Assert.Equal(first.Id, second.Id);
        var owned = Db.GetPowerInventories().Single();
        Assert.Equal(("takeback", 6), (owned.PowerId, owned.Quantity));
        // Two purchases at 15 leave 50 - 30 = 20, and 3 + 3 pieces make the quantity of 6 above.
        Assert.Equal(20, Db.GetUserGems());
        Assert.Equal(20, PrefService.CurGems);
        var payments = OpenRaw().Table<UserGemHistory>().Where(r => r.TransactionType == (int)GemTransactionType.ToPower).ToList();
        Assert.Equal([-15, -15], payments.Select(p => p.AmtChange));
    }

    [Fact]
    public void Two_users_buying_their_first_power_get_separate_rows()
    {
        var mia = NewPlayer("Mia");
        // A price of 0 lets the purchase go through without giving the user gems first.
        var miaRow = Db.BuyItem("takeback", 0, 1);
        var leo = NewPlayer("Leo");
        var leoRow = Db.BuyItem("takeback", 0, 2);

        Assert.NotEqual(miaRow.Id, leoRow.Id);
        var rows = OpenRaw().Table<PowerInventory>().OrderBy(r => r.Id).ToList();
        Assert.Equal([(mia, 1), (leo, 2)], rows.Select(r => (r.UserId, r.Quantity)));
        // Leo was created last and is selected, so only his row is returned.
        Assert.Equal(2, Db.GetPowerInventories().Single().Quantity);
    }

    [Fact]
    public void Unlocking_an_army_records_it_once_and_charges_every_time()
    {
        NewPlayer();
        Users.UpdateGems(100, GemTransactionType.FromGame, "m1");

        Db.UnlockChessSet(TestCatalogue.ARMY_B, 60);
        Db.UnlockChessSet(TestCatalogue.ARMY_B, 60);

        Assert.Equal([TestCatalogue.ARMY_B, TestCatalogue.PLAIN_WHITE], Db.GetUnlockedSetIds());
        // The price is taken on both calls and no balance check stops the second: 100 - 60 - 60 =
        // -20. A caller has to check beforehand whether the set is owned and affordable.
        Assert.Equal(-20, Db.GetUserGems());
        Assert.Equal(-20, PrefService.CurGems);
        var payment = OpenRaw().Table<UserGemHistory>().OrderByDescending(r => r.Id).First();
        Assert.Equal(((int)GemTransactionType.ToChessSet, TestCatalogue.ARMY_B), (payment.TransactionType, payment.TransactionId));
    }

    [Fact]
    public void A_user_with_no_unlocked_army_can_play_exactly_the_starter_set()
    {
        NewPlayer();

        Assert.Equal([TestCatalogue.PLAIN_WHITE], Db.GetUnlockedSetIds());
    }

    [Fact]
    public void Unlocked_armies_come_in_the_order_they_were_bought_and_belong_to_their_user()
    {
        NewPlayer("Mia");
        Db.UnlockChessSet(TestCatalogue.ARMY_B, 0);
        Db.UnlockChessSet(TestCatalogue.ARMY_A, 0);
        NewPlayer("Leo");

        Assert.Equal([TestCatalogue.PLAIN_WHITE], Db.GetUnlockedSetIds());
        Users.SelectChild(Db.GetAllUsers()[0]);
        // Purchase order decides, B before A, and the starter set comes last although no unlock
        // was made for it.
        Assert.Equal([TestCatalogue.ARMY_B, TestCatalogue.ARMY_A, TestCatalogue.PLAIN_WHITE], Db.GetUnlockedSetIds());
    }
}
