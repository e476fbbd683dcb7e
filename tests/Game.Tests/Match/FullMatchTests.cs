using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Match.Harness;

namespace Kestrix.Game.Tests.Match;

/// <summary>Whole matches: the human side through the move input's call, the computer through the real engine host.</summary>
public sealed class FullMatchTests
{
    // Frames are stepped far faster than real time, so the search gets a shallow depth and all the game
    // time it needs: replies are then the same on every run. The match flow is the same at any depth.
    private const int TEST_DEPTH = 3;
    private const float NO_LIMIT = 1e6f;
    private const int MAX_FRAMES = 5_000_000;

    private static MatchHarness Match(bool playerWhite, int seed, string startFen = EngineQuery.INITIAL_FEN) =>
        MatchHarness.Create(new()
        {
            PlayerWhite = playerWhite,
            Level = 10,
            Seed = seed,
            StartFen = startFen,
            Engine = owner => new ChessEngine(owner, TEST_DEPTH, NO_LIMIT),
        });

    private static void PlayToTheEnd(MatchHarness match, Action humanMove)
    {
        int frames = 0;
        while (!match.IsOver && frames++ < MAX_FRAMES)
        {
            if (match.IsHumanTurn)
                humanMove();
            else
                match.Step();
        }
        Assert.True(match.IsOver, "the match did not end");
    }

    private static void AssertCompletedOnce(MatchHarness match, int gems, GameCompleteDrawReason draw)
    {
        var status = RulesConversions.ToGameStatusModel(match.Game.GetStatus());
        Assert.True(status.IsGameComplete);
        Assert.Equal(draw, status.DrawReason);
        var finish = Assert.Single(match.Records.Finished);
        Assert.Equal((status.HasWhiteWon, status.IsGameDraw), (finish.HasWhiteWon, finish.IsDraw));
        Assert.Equal(gems, Assert.Single(match.Gems.Entries).Amount);
        Assert.Equal([gems], match.Session.GemNotices);
        Assert.Equal([GameManager.MAIN_MENU_SCENE], match.Session.LoadedScenes);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_random_player_against_the_engine_is_played_to_an_end_by_the_rules(int seed, bool playerWhite)
    {
        var match = Match(playerWhite, seed);
        var human = new Random(seed);
        PlayToTheEnd(match, () => match.HumanMoveAtRandom(human));

        var status = RulesConversions.ToGameStatusModel(match.Game.GetStatus());
        int gems = status.IsGameDraw ? GameManager.DRAW_GEMS
            : status.HasWhiteWon == playerWhite ? GameManager.WIN_GEMS : GameManager.LOSS_GEMS;
        AssertCompletedOnce(match, gems, status.DrawReason);
        Assert.True(match.Game.MoveCount >= 2);
    }

    [Fact]
    public void The_engine_finds_a_forced_mate()
    {
        // 1. e4 e5 2. Bc4 Nc6 3. Qh5 Nf6?? — the engine (White) mates on f7.
        var match = Match(false, 1, "r1bqkb1r/pppp1ppp/2n2n2/4p2Q/2B1P3/8/PPPP1PPP/RNB1K1NR w KQkq - 4 4");
        PlayToTheEnd(match, () => Assert.Fail("the human should not get a move"));

        Assert.Equal("h5f7", match.Game.Moves.Single().LongAlgebraic);
        AssertCompletedOnce(match, GameManager.LOSS_GEMS, GameCompleteDrawReason.None);
        Assert.Equal("CONGRATULATIONS", match.WhiteOutcome.Text);
    }

    [Fact]
    public void A_shuffle_with_only_one_move_for_the_engine_ends_in_threefold_repetition()
    {
        // White's king can only step a8–a7 and back; the human shuffles the rook e1–e2.
        var match = Match(false, 1, "K1b5/2k5/8/8/8/8/8/4r3 w - - 0 1");
        PlayToTheEnd(match, () => match.HumanMove(match.ArmyPieceAt("e1") is null ? "e2" : "e1", match.ArmyPieceAt("e1") is null ? "e1" : "e2"));

        Assert.Equal(8, match.Game.MoveCount);
        AssertCompletedOnce(match, GameManager.DRAW_GEMS, GameCompleteDrawReason.ThreefoldRepitiion);
        Assert.Equal(("DRAW", "DRAW"), (match.WhiteOutcome.Text, match.BlackOutcome.Text));
    }
}
