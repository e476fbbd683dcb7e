/*
 * Checks stored user records together with the preferences that mirror the selected user. Db,
 * Users and NewPlayer come from the PlayerDataTest base; tests write through Db or Users and then
 * read both stores back. Several call PrefService.Reopen before reading, so that the assertions
 * cover what the reopened store holds.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Data;

public sealed class UserRecordTests : PlayerDataTest
{
    [Fact]
    public void A_new_user_gets_a_generated_id_and_the_starter_army()
    {
        var first = Db.CreateUser("Mia");
        var second = Db.CreateUser("Leo");

        Assert.True(first.UserId > 0);
        Assert.NotEqual(first.UserId, second.UserId);
        Assert.Equal(["Mia", "Leo"], Db.GetAllUsers().Select(u => u.Name));
        Assert.All(Db.GetAllUsers(), u => Assert.Equal(TestCatalogue.PLAIN_WHITE, u.SelectedChessSetId));
    }

    [Fact]
    public void Updating_only_the_avatar_keeps_every_other_field()
    {
        var user = Db.CreateUser("Mia");
        // Name is left out here as well, yet the record must still say Mia at the end, so both
        // updates test that unset fields are skipped.
        Db.UpdateUser(new User { UserId = user.UserId, WebUserId = 77, WebUsername = "mia.k", SchoolName = "Hill", SelectedChessSetId = TestCatalogue.ARMY_A });

        // A field left unset means "keep the stored value", not "clear it": WebUserId must stay 77
        // and the army must stay ARMY_A.
        Db.UpdateUser(new User { UserId = user.UserId, Avatar = "female|eyes|x" });

        var stored = Db.GetAllUsers().Single();
        Assert.Equal(("Mia", "female|eyes|x", 77, "mia.k", "Hill", TestCatalogue.ARMY_A),
            (stored.Name, stored.Avatar, stored.WebUserId, stored.WebUsername, stored.SchoolName, stored.SelectedChessSetId));
        Assert.Equal(user.Created, stored.Created);
        Assert.False(stored.IsSynced);
    }

    [Fact]
    public void Updating_a_missing_user_is_an_error()
    {
        // Accepts an exception of whatever type, so just the failure is fixed, not its kind. The
        // empty list afterwards shows that the update did not insert user 404 instead.
        Assert.ThrowsAny<Exception>(() => Db.UpdateUser(new User { UserId = 404, Name = "Ghost" }));
        Assert.Empty(Db.GetAllUsers());
    }

    [Fact]
    public void Selecting_a_user_loads_its_values_into_the_preferences()
    {
        var user = Db.CreateUser("Mia");
        Db.UpdateUser(new User { UserId = user.UserId, Avatar = "female|eyes|x", WebUsername = "mia.k", SelectedChessSetId = TestCatalogue.ARMY_A });
        // Planted so that the check after the selection can show that a token from an earlier
        // sign-in does not carry over to the chosen child.
        PrefService.RefreshToken = "left over from a sign-in";

        Users.SelectChild(Db.GetAllUsers().Single());

        PrefService.Reopen();
        Assert.Equal((user.UserId, 0, "mia.k", "Mia", "female|eyes|x", TestCatalogue.ARMY_A),
            (PrefService.UserId, PrefService.WebUserId, PrefService.Username, PrefService.FirstName, PrefService.RawDNA, PrefService.SelectedChessSetId));
        // Neither value was set above: a new user starts with rating 3 and 0 gems, and the
        // preference must agree with the database's own stat.
        Assert.Equal(3, PrefService.CurRating);
        Assert.Equal(0, PrefService.CurGems);
        Assert.Equal("", PrefService.RefreshToken);
        Assert.Equal(3, Db.GetPlayerStat().CurRating);
    }

    [Fact]
    public void Saving_an_avatar_does_not_change_the_army()
    {
        NewPlayer();
        // The army is chosen before the avatar is saved, so an avatar save that wrote back an
        // older copy of the user would lose ARMY_B.
        Users.UpdateSelectedChessSet(TestCatalogue.ARMY_B);

        Users.UpdateUserAvatar("male|eyes|y");

        var stored = Db.GetAllUsers().Single();
        Assert.Equal(("male|eyes|y", TestCatalogue.ARMY_B), (stored.Avatar, stored.SelectedChessSetId));
        PrefService.Reopen();
        Assert.Equal(("male|eyes|y", TestCatalogue.ARMY_B), (PrefService.RawDNA, PrefService.SelectedChessSetId));
    }

    [Fact]
    public void Refreshing_without_a_refresh_token_fails_at_once_and_clears_the_store()
    {
        NewPlayer();
        // Starts as null so that Assert.False also fails when the error callback is not called.
        // Nothing is stepped or awaited, so the callback must run before RefreshTokenLogin
        // returns.
        bool? networkError = null;
        var succeeded = false;

        Users.RefreshTokenLogin(() => succeeded = true, error => networkError = error);

        Assert.False(succeeded);
        Assert.False(networkError);
        Assert.True(Users.NeedsAuthentication);
        Assert.Equal(0, PrefService.UserId);
        PrefService.Reopen();
        Assert.Equal(0, PrefService.UserId);
    }

    [Fact]
    public void Test_data_makes_one_player_with_an_avatar_once_and_selects_the_first_player()
    {
        Users.SetupTestData();
        // The second call must find the player made by the first; Single below throws if it adds
        // another.
        Users.SetupTestData();

        var only = Db.GetAllUsers().Single();
        Assert.Equal((UserService.TEST_PLAYER_NAME, Constants.DefaultAvatarDNA), (only.Name, only.Avatar));
        Assert.Equal((only.UserId, only.Avatar), (PrefService.UserId, PrefService.RawDNA));
    }

    [Fact]
    public void The_avatar_of_an_empty_dna_is_the_current_players()
    {
        NewPlayer();
        Users.UpdateUserAvatar("female|eyes|female_eyes_green|head|female_head_glasses");

        // The empty dna must resolve to the glasses just saved for the current player. The default
        // dna has none, which shows that the fallback is not simply the default avatar.
        Assert.True(Users.GetAvatarDef("").HasGlasses);
        Assert.False(Users.GetAvatarDef(Constants.DefaultAvatarDNA).HasGlasses);
    }
}
