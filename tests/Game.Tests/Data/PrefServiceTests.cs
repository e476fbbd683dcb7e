using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Data;

[Collection(PlayerDataCollection.NAME)]
public sealed class PrefServiceTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(1, PrefService.CurRating);
        Assert.Equal(0, PrefService.CurGems);
        Assert.Equal(0, PrefService.UserId);
        Assert.Equal("", PrefService.RawDNA);
        Assert.Equal(Constants.DefaultAvatarDNA, PrefService.DNA);
        Assert.Equal("", PrefService.AccessToken);
        Assert.Equal("", PrefService.SelectedChessSetId);
        Assert.False(PrefService.ShouldRefreshToken);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(11, 11)]
    [InlineData(14, 11)]
    public void The_rating_is_kept_within_the_ladder(int written, int stored)
    {
        PrefService.CurRating = written;

        Assert.Equal(stored, PrefService.CurRating);
    }

    [Theory]
    [InlineData(TestCatalogue.ARMY_B, TestCatalogue.ARMY_B)]
    [InlineData(TestCatalogue.PLAIN_BLACK, TestCatalogue.PLAIN_BLACK)]
    [InlineData("no_such_army", TestCatalogue.PLAIN_WHITE)]
    [InlineData("", TestCatalogue.PLAIN_WHITE)]
    [InlineData("ARMY_A", TestCatalogue.PLAIN_WHITE)]
    public void The_selected_army_must_be_in_the_catalogue_and_is_flushed_at_once(string written, string stored)
    {
        PrefService.SelectedChessSetId = written;

        PrefService.Reopen();
        Assert.Equal(stored, PrefService.SelectedChessSetId);
    }

    [Theory]
    [InlineData(3600, false)]
    [InlineData(1801, false)]
    [InlineData(1800, true)]
    [InlineData(600, true)]
    [InlineData(-60, true)]
    public void The_token_is_refreshed_when_it_expires_within_30_minutes(int expiresIn, bool shouldRefresh)
    {
        PrefService.RefreshToken = "refresh";
        PrefService.TokenExpiresIn = expiresIn;

        Assert.Equal(expiresIn, PrefService.TokenExpiresIn);
        Assert.Equal(shouldRefresh, PrefService.ShouldRefreshToken);
    }

    [Fact]
    public void The_expiry_is_counted_on_the_local_clock_read_as_utc()
    {
        PrefService.TokenExpiresIn = 3600;

        var localAsUtc = new DateTimeOffset(TempDataFolder.Now.Ticks, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(localAsUtc + 3600, PrefService.TokenExpiryTime);
    }

    [Fact]
    public void Without_a_refresh_token_there_is_never_a_refresh()
    {
        PrefService.TokenExpiresIn = -100_000;

        Assert.False(PrefService.ShouldRefreshToken);
    }

    [Fact]
    public void Setters_stay_in_memory_until_a_flush()
    {
        PrefService.CurGems = 40;
        PrefService.Reopen();
        Assert.Equal(0, PrefService.CurGems);

        PrefService.CurGems = 40;
        PrefService.Flush();
        PrefService.Reopen();
        Assert.Equal(40, PrefService.CurGems);
    }

    [Fact]
    public void Reset_leaves_nothing_in_memory_or_on_disk()
    {
        FillEveryKey();
        PrefService.Flush();

        PrefService.Reset();

        AssertEveryKeyReadsItsDefault();
        PrefService.Reopen();
        AssertEveryKeyReadsItsDefault();
        var stored = File.ReadAllText(_folder.File("prefs.json"));
        Assert.DoesNotContain("current_", stored);
        Assert.DoesNotContain("token", stored);
    }

    [Fact]
    public void The_tokens_are_not_readable_as_plain_text_in_the_stored_file()
    {
        const string access = "eyJhbGciOiJSUzI1NiJ9.eyJyb2xlIjoiU3R1ZGVudCJ9.c2lnbmF0dXJl";
        const string refresh = "refresh-7f3a9c2e51b84d06";
        PrefService.AccessToken = access;
        PrefService.RefreshToken = refresh;
        PrefService.Flush();

        var stored = File.ReadAllText(_folder.File("prefs.json"));
        Assert.DoesNotContain(access, stored);
        Assert.DoesNotContain("eyJyb2xlIjoiU3R1ZGVudCJ9", stored);
        Assert.DoesNotContain(refresh, stored);
        Assert.DoesNotContain("7f3a9c2e51b84d06", stored);
        PrefService.Reopen();
        Assert.Equal(access, PrefService.AccessToken);
        Assert.Equal(refresh, PrefService.RefreshToken);
    }

    private static void FillEveryKey()
    {
        PrefService.AccessToken = "a";
        PrefService.RefreshToken = "r";
        PrefService.TokenExpiresIn = 3600;
        PrefService.UserId = 4;
        PrefService.WebUserId = 99;
        PrefService.Username = "mia.k";
        PrefService.SchoolName = "Hill School";
        PrefService.FirstName = "Mia";
        PrefService.DNA = "female|eyes|x";
        PrefService.SelectedChessSetId = TestCatalogue.ARMY_A;
        PrefService.CurRating = 5;
        PrefService.CurGems = 30;
    }

    private static void AssertEveryKeyReadsItsDefault()
    {
        Assert.Equal(("", "", 0, 0), (PrefService.AccessToken, PrefService.RefreshToken, PrefService.TokenExpiresIn, PrefService.TokenExpiryTime));
        Assert.Equal((0, 0, "", "", ""), (PrefService.UserId, PrefService.WebUserId, PrefService.Username, PrefService.SchoolName, PrefService.FirstName));
        Assert.Equal(("", "", 1, 0), (PrefService.RawDNA, PrefService.SelectedChessSetId, PrefService.CurRating, PrefService.CurGems));
    }
}
