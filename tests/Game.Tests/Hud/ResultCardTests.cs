using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Game.Tests.Data;

namespace Kestrix.Game.Tests.Hud;

/// <summary>The card at the end of a real match scene on a real player database in a temp data folder.</summary>
public sealed class ResultCardTests : PlayerDataTest
{
    /// <summary>White mates with the rook on a8.</summary>
    private const string BACK_RANK_MATE_IN_ONE = "6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1";

    /// <summary>The queen to b6 leaves Black's king no move and not in check.</summary>
    private const string STALEMATE_IN_ONE = "k7/8/8/1Q6/8/8/8/K7 w - - 0 1";

    private MatchScene PlayToTheCard(string fen, string from, string to)
    {
        var match = new MatchScene(fen: fen, database: new PersistentMatchServices());
        match.StepUntil(() => match.IsPicking, 30);
        match.Tap(from);
        match.Tap(to);
        match.StepUntil(() => match.IsOver, 60);
        return match;
    }

    [Theory]
    [InlineData(BACK_RANK_MATE_IN_ONE, "a1", "a8", "You won!", "Checkmate!", "+12", "22", "Level 4 (+1)", "Up from level 3: you are now Awesome Thinker!")]
    [InlineData(STALEMATE_IN_ONE, "b5", "b6", "It's a draw!", "Stalemate", "+6", "16", "Level 3", "You stay Castling Magician")]
    public void The_card_says_who_won_and_how_with_the_gems_and_rating_the_database_stored(
        string fen, string from, string to, string heading, string how, string gems, string balance, string level, string note)
    {
        NewPlayer();
        Users.UpdateGems(10, GemTransactionType.ToPower, "gift");

        var match = PlayToTheCard(fen, from, to);
        var card = match.Refs.ResultCard;

        Assert.True(card.Container.ActiveSelf);
        Assert.Equal(heading, card.Heading.Text);
        Assert.StartsWith(how, card.How.Text);
        Assert.Equal((gems, level, note), (card.GemsAmount.Text, card.RatingLevel.Text, card.RatingNote.Text));
        Assert.Contains(balance, card.GemsNote.Text);
        using var raw = OpenRaw();
        var reward = raw.Table<UserGemHistory>().OrderByDescending(row => row.Id).First();
        Assert.Equal((match.Session.GameConfig.MatchId, "+" + reward.AmtChange), (reward.TransactionId, gems));
        Assert.Equal(level[6] - '0', Db.GetPlayerStat().CurRating);
        // The card waits: the match goes home only when the student continues.
        Assert.Empty(match.Session.LoadedScenes);
        card.ContinueButton.Click();
        Assert.Equal(["MainMenu"], match.Session.LoadedScenes);
    }

    [Fact]
    public void The_card_shows_the_reward_as_stored_even_where_the_database_changed_it()
    {
        NewPlayer();
        // A database rule that doubles match rewards: the card must show what was stored, not what the match sent.
        using (var raw = OpenRaw())
            raw.Execute($"CREATE TRIGGER double_reward AFTER INSERT ON UserGemHistory WHEN NEW.TransactionType = {(int)GemTransactionType.FromGame} " +
                        "BEGIN UPDATE UserGemHistory SET AmtChange = NEW.AmtChange * 2, Balance = NEW.Balance + NEW.AmtChange WHERE Id = NEW.Id; END");

        var card = PlayToTheCard(BACK_RANK_MATE_IN_ONE, "a1", "a8").Refs.ResultCard;

        Assert.Equal("+24", card.GemsAmount.Text);
        Assert.Contains("24", card.GemsNote.Text);
    }
}
