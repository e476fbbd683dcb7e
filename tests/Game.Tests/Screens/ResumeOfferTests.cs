/*
 * Drives the main menu through MenuFlow to check the offer to resume an unfinished match.
 * LeaveMatch writes the open match to the database first, because the tests expect the card as
 * soon as the menu scene opens. The tests then click yes or no and read the outcome from the
 * started matches, the game config and the stored statistics.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.MainMenu;
using Kestrix.Game.Tests.Data;

namespace Kestrix.Game.Tests.Screens;

/// <summary>The main menu's card for a match left before its end, pressed as a mouse would.</summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class ResumeOfferTests : IDisposable
{
    private readonly MenuFlow _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Without_a_match_left_open_no_card_is_shown()
    {
        _game.Open(LoadingController.MAIN_MENU);

        Assert.False(_game.IsShown("ResumeContainer"));
    }

    [Fact]
    public void Carrying_on_opens_the_same_match_with_its_moves()
    {
        var left = LeaveMatch(["e2e4", "e7e5"]);
        _game.Open(LoadingController.MAIN_MENU);
        Assert.True(_game.IsShown("ResumeContainer"));
        Assert.Equal(ResumeOfferController.MessageFor(left.OpponentData.Name), _game.Text("ResumeMessage"));

        _game.Click("ResumeYesBtn");
        _game.StepUntilScene(LoadingController.CHESS_GAME);

        // One id in the list shows that the stored match was reopened and no second one was
        // started beside it.
        Assert.Equal([left.MatchId], _game.MatchesStarted);
        var config = _game.Root.GameConfig;
        Assert.Equal((left.IsPlayerWhite, left.AiLv, left.OpponentData.PlayerId), (config.IsPlayerWhite, config.AiLv, config.OpponentData.PlayerId));
        Assert.Equal(["e2e4", "e7e5"], config.Resume!.Moves);
    }

    [Fact]
    public void Declining_closes_the_match_as_unfinished_counts_no_loss_and_asks_no_more()
    {
        var left = LeaveMatch(["d2d4"]);
        var rating = PrefService.CurRating;
        _game.Open(LoadingController.MAIN_MENU);

        _game.Click("ResumeNoBtn");

        Assert.False(_game.IsShown("ResumeContainer"));
        Assert.Equal(LoadingController.MAIN_MENU, _game.ActiveScene);
        var stat = _game.Db.GetPlayerStat();
        // The rating is compared with the value read before the menu opened, so declining must
        // leave both the counters and the rating as they were.
        Assert.Equal((0, 0, 0, rating), (stat.Wins, stat.Losses, stat.Draws, PrefService.CurRating));
        Assert.Equal(0, _game.Db.GetOpponentStat(DBService.AI_ID_PREFIX + left.OpponentData.PlayerId).Wins);
        Assert.Null(_game.Db.FindOpenMatch());
        // Opening the menu again proves that the refusal was stored, not merely that the card was
        // hidden.
        _game.Open(LoadingController.MAIN_MENU);
        Assert.False(_game.IsShown("ResumeContainer"));
    }

    // A match opened and played a little, then left without an end, as a closed window leaves it.
    private GameConfigModel LeaveMatch(string[] moves)
    {
        // A match counts as open once it is created and FinishMatch has not been called; the moves
        // are stored from the initial position.
        var config = new GameConfigModel(false, _game.Root.ConfigSource);
        _game.Db.CreateMatch(config);
        _game.Db.StoreMoves(config.MatchId, EngineQuery.INITIAL_FEN, moves);
        return config;
    }
}
