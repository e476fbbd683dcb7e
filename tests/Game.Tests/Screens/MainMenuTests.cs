using Kestrix.Game.Data;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens;
using Kestrix.Game.Screens.MainMenu;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Screens;

[Collection(PlayerDataCollection.NAME)]
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuFlow _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Gems_won_in_the_last_match_are_announced_once_with_the_celebration()
    {
        // Set before the menu opens, as a finished match would leave it. The menu resets it to 0
        // once announced, so the second visit below stays quiet.
        _game.Root.NotifyGemsRewarded = 12;
        _game.Open(LoadingController.MAIN_MENU);

        Assert.True(_game.IsShown("GemRewardContainer"));
        Assert.Equal("+12", _game.Text("GemRewardAmount"));
        Assert.True(_game.IsShown("EmeraldCelebration"));
        Assert.True(_game.Runtime.FindComponent<EmeraldCelebrationController>()!.GemBurst!.IsEmitting);
        Assert.Equal(0, _game.Root.NotifyGemsRewarded);

        _game.Click("GemRewardOk");
        Assert.False(_game.IsShown("GemRewardContainer"));

        _game.Open(LoadingController.MAIN_MENU);
        Assert.False(_game.IsShown("GemRewardContainer"));
        Assert.False(_game.IsShown("EmeraldCelebration"));
    }

    [Fact]
    public void Victories_and_gems_are_shown_with_thousands_separators()
    {
        // Written straight to the database before the menu opens, so the label is built from the
        // stored value.
        var stat = _game.Db.GetPlayerStat();
        stat.Wins = 1234;
        _game.Db.Update(stat);
        UserService.Instance.UpdateGems(25_000, GemTransactionType.FromGame, "m1");

        _game.Open(LoadingController.MAIN_MENU);

        Assert.Equal("Victories: 1,234", _game.Text("VictoriesTxt"));
        Assert.Equal("25,000", _game.Text("CurrentGemsTxt"));
    }

    [Theory]
    // A plain set or an unknown choice shows the plain set of the colour the student plays next.
    [InlineData("classic_white", true, 0)]
    [InlineData("classic_white", false, 1)]
    [InlineData("classic_black", true, 0)]
    [InlineData("nobody_knows", false, 1)]
    // Any army is shown whatever the colour.
    [InlineData("robots", true, 3)]
    [InlineData("robots", false, 3)]
    public void The_army_on_display_follows_the_choice_and_for_plain_sets_the_colour(string chosen, bool playsWhite, int shown)
    {
        var sets = _game.Root.ChessSets;
        // Calls the choice directly without opening a scene. For example, "nobody_knows" with
        // black falls back to index 1, the plain black set, while "robots" gives 3 for either
        // colour.
        Assert.Equal(shown, MainMenuController.DisplayIndex(sets, chosen, playsWhite));
    }

    [Fact]
    public void Each_visit_prepares_a_new_match_and_stands_the_matching_set_on_the_podium()
    {
        _game.Open(LoadingController.MAIN_MENU);
        var first = _game.Root.GameConfig;
        // The student may be given either colour, so the expected set and text are derived from
        // the prepared match.
        var plain = first.IsPlayerWhite ? "classic_white" : "classic_black";
        Assert.NotNull(_game.Runtime.Find("MenuDisplay " + plain));
        Assert.Equal(5, _game.Runtime.Find("MenuDisplay " + plain)!.ChildCount);
        Assert.True(_game.IsShown("StudentAvatar"));
        Assert.Equal($"Classic pieces: you play {(first.IsPlayerWhite ? "White" : "Black")} next", _game.Text("ArmyName"));
        Assert.InRange(first.AiLv, 1, 10);
        // Indexes 0 and 1 are the plain sets, so the opponent must have one of the armies.
        Assert.True(_game.Root.ChessSets.IndexOfChessSet(first.OpponentData.SelectedChessSetId) >= 2);

        _game.Click("PlayBtn");
        _game.StepUntilScene(LoadingController.CHESS_GAME);
        // The match that starts must be the one the menu prepared, not a new one made on pressing
        // play.
        Assert.Equal([first.MatchId], _game.MatchesStarted);

        UserService.Instance.UpdateSelectedChessSet("pirates");
        _game.Open(LoadingController.MAIN_MENU);
        // Coming back prepares another match with its own id, and the newly chosen army replaces
        // the plain set.
        Assert.NotEqual(first.MatchId, _game.Root.GameConfig.MatchId);
        Assert.NotNull(_game.Runtime.Find("MenuDisplay pirates"));
        Assert.Equal("Your army: Pirate Crew", _game.Text("ArmyName"));
    }

    [Fact]
    public void Logging_out_in_the_settings_leaves_no_preference_and_returns_to_login()
    {
        _game.Open(LoadingController.MAIN_MENU);
        // Makes sure a player is signed in, or the zero after logging out would prove nothing.
        Assert.NotEqual(0, PrefService.UserId);

        _game.Click("SettingsBtn");
        Assert.True(_game.IsShown("SettingsContainer"));
        _game.Click("LogoutBtn");
        _game.StepUntilScene(LoadingController.LOGIN_SCENE);

        // Reopening makes the checks below read what was stored, not values still held in memory.
        PrefService.Reopen();
        Assert.Equal(0, PrefService.UserId);
        Assert.Equal("", PrefService.FirstName);
        Assert.Equal(0, PrefService.CurGems);
        var stored = File.ReadAllText(Path.Combine(Kestrix.Platform.Logging.UserDataFolder.Path, "prefs.json"));
        // The file is searched as text because a leftover key could go unnoticed behind the
        // getters.
        Assert.DoesNotContain("current_", stored);
    }

    [Fact]
    public void The_sound_switch_is_kept_in_the_preferences()
    {
        _game.Open(LoadingController.MAIN_MENU);
        _game.Click("SettingsBtn");
        Assert.Equal("Sound: On", SoundLabel());

        _game.Click("SoundBtn");
        Assert.Equal("Sound: Off", SoundLabel());
        // Reopened so that the switch is checked as stored, not just as set in this session.
        PrefService.Reopen();
        Assert.False(PrefService.SoundOn);

        _game.Click("SettingsBackBtn");
        Assert.False(_game.IsShown("SettingsContainer"));
        _game.Open(LoadingController.MAIN_MENU);
        _game.Click("SettingsBtn");
        Assert.Equal("Sound: Off", SoundLabel());
    }

    [Fact]
    public void The_menu_starts_its_music_and_stops_it_before_the_match()
    {
        var music = new RecordingMenuMusic();
        // The recorder has to be in place before the menu opens, or the first "play menu" call
        // would be missed.
        MenuMusic.Use(_game.Runtime, music);
        _game.Open(LoadingController.MAIN_MENU);
        Assert.Equal(["play menu"], music.Calls);

        _game.Click("PlayBtn");
        // Checked right after the click and before stepping on to the match, so the stop belongs
        // to leaving the menu.
        Assert.Equal(["play menu", "stop"], music.Calls);
        _game.StepUntilScene(LoadingController.CHESS_GAME);
        Assert.Single(_game.MatchesStarted);
    }

    /// <summary>
    /// Goes through the button to its child, since "Label" alone would not say which button is
    /// meant.
    /// </summary>
    private string SoundLabel() => _game.Runtime.Find("SoundBtn")!.FindChild("Label")!.GetComponent<Kestrix.Platform.UI.UIText>()!.Text;
}
