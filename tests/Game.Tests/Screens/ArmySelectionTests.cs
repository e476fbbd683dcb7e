/*
 * Drives the army selection screen through a headless menu: clicks go to named buttons, and the
 * results are read from the labels, the active pieces, the user database and the stored
 * preferences. Gems are credited before the screen opens, and unlocking and choosing are checked
 * as two separate steps. The step arithmetic for the arrows is tested directly on the controller's
 * static methods. The last test replaces the menu music with a recorder to see what the screen
 * hands over when it closes. The tests work on shared player data, so they belong to the player
 * data collection.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.ArmySelection;
using Kestrix.Game.Screens.Audio;
using Kestrix.Game.Screens;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Audio;

namespace Kestrix.Game.Tests.Screens;

[Collection(PlayerDataCollection.NAME)]
public sealed class ArmySelectionTests : IDisposable
{
    // The shipped catalogue: the two classic sets, then kingdom (36 gems), robots (60), pirates (90), jungle (120).
    private readonly MenuFlow _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use. It finds a controller only while the army selection scene is open, so
    /// a test must call Open first.
    /// </summary>
    private ArmySelectionController Screen => _game.Runtime.FindComponent<ArmySelectionController>()!;

    /// <summary>
    /// Position 0 stands for both plain sets, so index 1 is never a stop. With five sets, going
    /// right visits 0, 2, 3, 4 and then 0 again; with only the two plain sets both arrows stay on
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(5, true, new[] { 0, 2, 3, 4, 0 })]
    [InlineData(5, false, new[] { 0, 4, 3, 2, 0 })]
    [InlineData(2, true, new[] { 0, 0 })]
    [InlineData(2, false, new[] { 0, 0 })]
    public void Browsing_skips_the_second_plain_set_and_wraps(int sets, bool right, int[] cycle)
    {
        var position = cycle[0];
        foreach (var expected in cycle.Skip(1))
        {
            position = right ? ArmySelectionController.RightOf(position, sets) : ArmySelectionController.LeftOf(position, sets);
            Assert.Equal(expected, position);
        }
        // Starting from the skipped index 1 still leads somewhere sensible: right to 2, left to 0.
        // Going right needs a third set to land on, so the two-set rows use 3 here.
        Assert.Equal(2, ArmySelectionController.RightOf(1, sets == 2 ? 3 : sets));
        Assert.Equal(0, ArmySelectionController.LeftOf(1, sets));
    }

    [Fact]
    public void The_arrows_step_through_the_shipped_armies_and_back_to_the_plain_sets()
    {
        _game.Open(LoadingController.ARMY_SELECTION);
        Assert.Equal(0, Screen.SelectedSetIdx);

        var seen = new List<string>();
        // Four clicks pass the four armies with a price, and the fifth wraps round to the plain
        // sets.
        for (var i = 0; i < 5; i++)
        {
            _game.Click("RightBtn");
            seen.Add(_game.Text("ArmyTitle"));
        }

        Assert.Equal(["Castle Knights", "Robo Bots", "Pirate Crew", "Jungle Pals", "Classic White"], seen);
        _game.Click("LeftBtn");
        Assert.Equal("Jungle Pals", _game.Text("ArmyTitle"));
        Assert.Equal(6, Screen.ActiveSet.Count(piece => piece.ActiveInHierarchy));
        Assert.All(Screen.ActiveSet, piece => Assert.StartsWith("Jungle Pals (", piece.Name));

        _game.Click("HomeBtn");
        _game.StepUntilScene(LoadingController.MAIN_MENU);
    }

    [Fact]
    public void The_plain_position_mixes_both_plain_sets_and_marks_the_chosen_one()
    {
        _game.Open(LoadingController.ARMY_SELECTION);

        // The six pieces on show are split three and three between the two classic sets, with the
        // king from the white one and the queen from the black one.
        var shown = Screen.ActiveSet.Select(piece => piece.Name).Order().ToList();
        Assert.Equal(6, shown.Count);
        Assert.Equal(3, shown.Count(name => name.StartsWith("Classic White (", StringComparison.Ordinal)));
        Assert.Equal(3, shown.Count(name => name.StartsWith("Classic Black (", StringComparison.Ordinal)));
        Assert.Contains(Screen.ActiveSet, piece => piece.Parent!.Name == "KingContainer" && piece.Name.StartsWith("Classic White", StringComparison.Ordinal));
        Assert.Contains(Screen.ActiveSet, piece => piece.Parent!.Name == "QueenContainer" && piece.Name.StartsWith("Classic Black", StringComparison.Ordinal));
        Assert.Equal("Classic White", _game.Text("ArmyTitle"));
        Assert.True(_game.IsShown("ChosenBtn"));
        Assert.False(_game.IsShown("ChooseBtn"));
        Assert.False(_game.IsShown("UnlockMethodsContainer"));
    }

    [Fact]
    public void Unlocking_with_exactly_the_price_charges_once_and_leaves_the_army_to_be_chosen()
    {
        // Exactly the price of the kingdom set, so a correct purchase ends at 0 and an off-by-one
        // in the affordability check would refuse it.
        UserService.Instance.UpdateGems(36, GemTransactionType.FromGame, "gift");
        _game.Open(LoadingController.ARMY_SELECTION);
        _game.Click("RightBtn");
        Assert.True(_game.IsShown("UnlockMethodsContainer"));
        Assert.Equal("36", _game.Text("GemsRequiredTxt"));

        _game.Click("UnlockMethodsContainer");
        Assert.True(_game.IsShown("RequestConfirmPurchaseContainer"));
        Assert.Equal("Castle Knights", _game.Text("RequestWindowArmyTitle"));
        // The centre of the button is read before the click, while it is still on show, because
        // the second press below goes to that point and not to a named button.
        var yes = _game.Find<Kestrix.Platform.UI.UIElement>("ConfirmUnlockBtn").ScreenRect().Center;
        _game.Click("ConfirmUnlockBtn");
        // A quick second tap at the same place. It must neither charge again nor choose the army
        // by accident, which the checks on the balance and the selected set would reveal.
        _game.Runtime.Input.SetPointer(yes);
        _game.Runtime.Input.SetPrimary(true);
        _game.Step();
        _game.Runtime.Input.SetPrimary(false);
        _game.Step();

        Assert.Equal(0, _game.Db.GetUserGems());
        Assert.Equal("0", _game.Text("CurGemsTxt"));
        Assert.Contains("kingdom", _game.Db.GetUnlockedSetIds());
        Assert.True(_game.IsShown("ChooseBtn"));
        // Unlocking alone leaves the selection as it was. Only ChooseBtn changes it, and then in
        // both the preferences and the user's database record.
        Assert.Equal("classic_white", PrefService.SelectedChessSetId);

        _game.Click("ChooseBtn");
        Assert.Equal("kingdom", PrefService.SelectedChessSetId);
        Assert.True(_game.IsShown("ChosenBtn"));
        Assert.Equal("kingdom", _game.Db.GetAllUsers().Single().SelectedChessSetId);
    }

    [Fact]
    public void Too_few_gems_show_the_refusal_and_charge_nothing()
    {
        // One gem short of the 60 that the robots cost.
        UserService.Instance.UpdateGems(59, GemTransactionType.FromGame, "gift");
        _game.Open(LoadingController.ARMY_SELECTION);
        _game.Click("RightBtn");
        _game.Click("RightBtn");
        Assert.Equal("Robo Bots", _game.Text("ArmyTitle"));

        _game.Click("UnlockMethodsContainer");

        Assert.True(_game.IsShown("CannotPurchaseContainer"));
        Assert.False(_game.IsShown("RequestConfirmPurchaseContainer"));
        Assert.Equal("Robo Bots", _game.Text("CannotPurchaseArmyTitle"));
        _game.Click("CannotPurchaseOk");
        // Closing the refusal leaves no window behind, and the unlock button stays so that the
        // player can try again later.
        Assert.False(_game.IsShown("NotificationsContainer"));
        Assert.Equal(59, _game.Db.GetUserGems());
        Assert.DoesNotContain("robots", _game.Db.GetUnlockedSetIds());
        Assert.True(_game.IsShown("UnlockMethodsContainer"));
    }

    [Fact]
    public void Going_home_stops_the_army_music_and_hands_it_to_the_music_player_where_it_was()
    {
        var music = new RecordingMenuMusic();
        // The recorder is put in place before the screen opens, so it is the one that receives the
        // handover.
        MenuMusic.Use(_game.Runtime, music);
        _game.Open(LoadingController.ARMY_SELECTION);
        _game.Click("RightBtn");
        // The army's own music is made in the background and joins in when ready; the theme goes in after it, or
        // on a slow machine the army's music would replace it.
        MusicLibrary.Shared.Request(PersistentObjects.Instance.ChessSets[2].audioAssetPath).WaitForClip();
        _game.Step();
        // Four seconds of silent mono sound at 44,100 samples a second: long enough not to run out
        // during the 30 steps below.
        var theme = new AudioClip("theme", new float[44_100 * 4], 44_100, 1);
        var sources = Screen.Audios;
        // Source 2 goes with the set at index 2, the kingdom army that one click to the right has
        // just brought up.
        var playing = sources[2];
        playing.Clip = theme;
        playing.Play();
        _game.Step(30);
        // Full volume is confirmed before leaving, so the volume of 1 in the handover is the value
        // that was really playing.
        Assert.Equal(1f, playing.Volume);

        _game.Click("HomeBtn");

        Assert.All(sources, source => Assert.False(source.IsPlaying));
        var handover = Assert.Single(music.Handovers);
        Assert.Same(theme, handover.Clip);
        Assert.Equal(1f, handover.Volume);
        // A range, since the exact position depends on the steps taken. A restart from the
        // beginning would give a time near 0 and fail.
        Assert.InRange(handover.Time, 0.5f, 2f);
        _game.StepUntilScene(LoadingController.MAIN_MENU);
    }
}
