/*
 * Checks the rival gallery, both the record it shows for a rival and the browsing between rivals.
 * Finished matches are written to the database before the scene opens, then the arrow buttons are
 * clicked and the title and counters read back. Screen looks the controller up on each use, so it
 * is valid after the scene has been opened.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.RivalSelection;
using Kestrix.Game.Tests.Data;

namespace Kestrix.Game.Tests.Screens;

[Collection(PlayerDataCollection.NAME)]
public sealed class RivalSelectionTests : IDisposable
{
    private readonly MenuFlow _game = new();

    public void Dispose() => _game.Dispose();

    private RivalSelectionController Screen => _game.Runtime.FindComponent<RivalSelectionController>()!;

    /// <summary>
    /// The result is given by colour, not by player: whiteWins with playerWhite false is a loss for
    /// the student. The rival's id must be set before CreateMatch, so that the match is stored
    /// against that rival.
    /// </summary>
    private void PlayAndFinish(string rival, bool playerWhite, bool whiteWins, bool draw)
    {
        var config = new GameConfigModel(playerWhite, _game.Root.ConfigSource);
        config.OpponentData.PlayerId = rival;
        _game.Db.CreateMatch(config);
        _game.Db.FinishMatch(whiteWins, draw, config);
    }

    [Fact]
    public void The_gallery_shows_the_students_own_record_against_each_rival()
    {
        // A win against the Elemental Sorceress (Rival02), a loss to her, and a draw with the Frog Spartan (Rival03).
        PlayAndFinish("Rival02", playerWhite: true, whiteWins: true, draw: false);
        PlayAndFinish("Rival02", playerWhite: false, whiteWins: true, draw: false);
        PlayAndFinish("Rival03", playerWhite: true, whiteWins: false, draw: true);

        _game.Open(LoadingController.RIVAL_SELECTION);
        Assert.Equal("Bhaarkk the Bold", _game.Text("AvatarTitle"));
        // The first rival has no finished match here, so zeros show that the records of other
        // rivals do not leak into this one.
        Assert.Equal(["Wins: 0", "Draws: 0", "Losses: 0"], Record());

        _game.Click("RightBtn");
        Assert.Equal("Elemental Sorceress", _game.Text("AvatarTitle"));
        Assert.Equal(["Wins: 1", "Draws: 0", "Losses: 1"], Record());

        _game.Click("RightBtn");
        Assert.Equal(["Wins: 0", "Draws: 1", "Losses: 0"], Record());
        // Single throws unless exactly one figure is active, so this also proves that the earlier
        // rivals were hidden while browsing.
        Assert.Same(Screen.ActiveAvatar, _game.Runtime.Find("RivalContainer")!.Children.Single(figure => figure.ActiveSelf));
    }

    [Fact]
    public void Browsing_wraps_at_both_ends_and_the_shown_rival_performs()
    {
        _game.Open(LoadingController.RIVAL_SELECTION);
        var rivals = _game.Root.AvatarAssetList.chessOpponentList;

        // Left from index 0 goes to Count - 1, and right from there returns to 0.
        _game.Click("LeftBtn");
        Assert.Equal(rivals.Count - 1, Screen.SelectedAvatarIdx);
        Assert.Equal(rivals[^1].name, _game.Text("AvatarTitle"));
        _game.Click("RightBtn");
        Assert.Equal(0, Screen.SelectedAvatarIdx);

        var player = Screen.ActiveAvatar!.GetComponent<Kestrix.Platform.Animation.AnimationPlayer>()!;
        var states = new HashSet<string>();
        // State names are gathered over 300 frames; two different names are enough to show that
        // the figure does more than hold one animation.
        for (var i = 0; i < 300; i++)
        {
            _game.Step();
            if (player.CurrentState is { } state) states.Add(state.Name);
        }
        Assert.True(states.Count >= 2, "The rival never left its idle: " + string.Join(", ", states));

        _game.Click("HomeBtn");
        _game.StepUntilScene(LoadingController.MAIN_MENU);
    }

    private List<string> Record() => [_game.Text("WinsText"), _game.Text("DrawsText"), _game.Text("LossesText")];
}
