/*
 * Checks how a match configuration is derived from its source: level and randomness from the
 * rating, rival and rival army by seeded draws, and a new match id. Source builds the input from a
 * fixed catalogue and two rivals, so a test varies just the rating, the selected set or the seed.
 * Tests of the draws go over many seeds and compare the distinct results, so they do not rest on
 * what a single seed gives.
 */
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Match;

public class GameConfigModelTests
{
    private static readonly string[] Catalogue = ["plain_white", "plain_black", "army_a", "army_b", "army_c"];

    private static readonly OpponentChoice[] Rivals = [new("Lich", "Rival05"), new("Venusa", "Rival09")];

    private static GameConfigSource Source(int rating = 1, string selected = "army_a", int seed = 1) => new(new Random(seed))
    {
        CurrentRating = rating,
        SelectedChessSetId = selected,
        Opponents = Rivals,
        ChessSetIds = Catalogue,
    };

    [Theory]
    [InlineData(1, 1, 0.9f)]
    [InlineData(5, 5, 0.45f)]
    [InlineData(9, 9, 0.075f)]
    [InlineData(10, 10, -1f)]
    [InlineData(11, 10, -1f)]
    public void Level_is_the_rating_clamped_to_ten(int rating, int level, float randomness)
    {
        // A rating of 11 ends at level 10 and takes that level's randomness, -1, not a value
        // worked out from 11.
        var config = new GameConfigModel(true, Source(rating));
        Assert.Equal(level, config.AiLv);
        Assert.Equal(randomness, config.AiRandomness);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(7, 7)]
    [InlineData(12, 10)]
    public void Writing_the_level_clamps_it(int written, int level)
    {
        // The initializer runs after the constructor, so the written level replaces the 1 that
        // came from the rating.
        var config = new GameConfigModel(true, Source()) { AiLv = written };
        Assert.Equal(level, config.AiLv);
    }

    [Fact]
    public void Set_up_makes_a_computer_match_for_the_given_colour()
    {
        var config = new GameConfigModel(false, Source());
        Assert.True(config.IsVsAi);
        Assert.False(config.IsOnline);
        Assert.False(config.IsSelfPlay);
        Assert.False(config.IsPlayerWhite);
        // Either rival may be drawn, so the test accepts both; finding a newly built
        // OpponentChoice relies on comparison by value.
        Assert.Contains(new OpponentChoice(config.OpponentData.Name, config.OpponentData.PlayerId), Rivals);
        Assert.Equal(Constants.OpponentTestDna, config.OpponentData.DNA);

        // Clearing this one flag is enough to make the match self-play.
        config.IsVsAi = false;
        Assert.True(config.IsSelfPlay);
    }

    [Fact]
    public void Rival_army_is_never_the_players_nor_a_plain_set()
    {
        var armies = Enumerable.Range(0, 200)
            .Select(seed => new GameConfigModel(true, Source(seed: seed)).OpponentData.SelectedChessSetId)
            .ToHashSet();
        // Of the five sets the two plain ones and the selected army_a are barred, which leaves
        // two, and 200 seeds must bring up both.
        Assert.Equal(["army_b", "army_c"], armies.Order());
    }

    [Fact]
    public void Both_colours_and_every_rival_are_drawn()
    {
        // This constructor takes no colour, so the colour is drawn from the seeded source too.
        var configs = Enumerable.Range(0, 100).Select(seed => new GameConfigModel(Source(seed: seed))).ToList();
        Assert.Equal([false, true], configs.Select(c => c.IsPlayerWhite).Distinct().Order());
        Assert.Equal(["Rival05", "Rival09"], configs.Select(c => c.OpponentData.PlayerId).Distinct().Order());
    }

    [Fact]
    public void Every_configuration_has_its_own_canonical_match_id()
    {
        var first = new GameConfigModel(true, Source());
        var second = new GameConfigModel(true, Source());
        Assert.NotEqual(first.MatchId, second.MatchId);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first.MatchId);
    }

    [Fact]
    public void Replay_keeps_the_colour_and_draws_a_new_match()
    {
        var config = new GameConfigModel(false, Source());
        string firstId = config.MatchId;
        config.SetUpReplay();
        Assert.False(config.IsPlayerWhite);
        Assert.NotEqual(firstId, config.MatchId);
    }

    [Fact]
    public void Without_catalogue_entries_the_test_rival_and_first_set_stay()
    {
        // Nothing is left to draw: no rivals are given, and the plain sets and the player's own
        // army use up the catalogue. The rival's set is then the first entry, even though it is a
        // plain one.
        var source = new GameConfigSource { ChessSetIds = ["plain_white", "plain_black", "army_a"], SelectedChessSetId = "army_a" };
        var config = new GameConfigModel(true, source);
        Assert.Equal((Constants.OpponentTestName, Constants.OpponentTestUsername), (config.OpponentData.Name, config.OpponentData.PlayerId));
        Assert.Equal("plain_white", config.OpponentData.SelectedChessSetId);
    }
}
