/*
 * Checks that a match can be rebuilt from its stored moves and that the stored list keeps up with
 * play. Resume turns a space-separated move list into the harness option, the controller replays
 * it, and the RulesGame helper plays the same moves on the bare rules to give the expected
 * position. The scripted engine host answers with a fixed move and keeps its queries, which shows
 * what history the engine was given.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Match.Harness;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

/// <summary>A match taken up again from its stored moves, and the moves a match stores as it is played.</summary>
public sealed class MatchResumeRebuildTests
{
    /// <summary>
    /// The default army_b differs from the harness's own player set, army_a, so a piece named
    /// army_b shows that the stored set was used. An empty string gives no moves.
    /// </summary>
    private static ResumedGame Resume(string moves, string playerSet = TestMatchSession.ARMY_B, string fen = EngineQuery.INITIAL_FEN) =>
        new(fen, moves.Split(' ', StringSplitOptions.RemoveEmptyEntries), playerSet);

    [Fact]
    public void A_resumed_match_stands_where_it_stopped_with_the_army_it_began_with_and_the_engine_sees_the_game_so_far()
    {
        var host = new ScriptedEngineHost { Answer = query => Move.ParseLongAlgebraic("f1c4", query.SideToMove) };
        var match = MatchHarness.Create(new()
        {
            PlayerWhite = false,
            RivalSet = TestMatchSession.ARMY_A,
            Resume = Resume("e2e4 e7e5 g1f3"),
            Engine = _ => host,
        });
        match.StepUntilHumanTurnOrEnd();

        Assert.Equal(RulesGame(["e2e4", "e7e5", "g1f3"]).Fen, match.Game.Fen);
        Assert.True(match.IsHumanTurn);
        // Taking up a match must not open a second record for it.
        Assert.Empty(match.Records.Opened);
        Assert.Equal("B P army_b", match.ArmyPieceAt("e5")!.Name);
        Assert.Equal("W N army_a", match.ArmyPieceAt("f3")!.Name);
        Assert.Null(match.ArmyPieceAt("g1"));
        Assert.Equal(32, CountPieces(match));

        match.HumanMove("b8", "c6");
        match.StepUntilHumanTurnOrEnd();

        // Asked only once, after b8c6: the replayed moves reach the engine as history and do not
        // trigger queries of their own.
        Assert.Equal("position startpos moves e2e4 e7e5 g1f3 b8c6", Assert.Single(host.Queries).PositionCommand);
        // The stored list holds the replayed moves as well as the two new ones, so the match could
        // be resumed again from it.
        Assert.Equal(["e2e4", "e7e5", "g1f3", "b8c6", "f1c4"], match.Records.Stored[match.Session.GameConfig.MatchId].Moves);
    }

    [Fact]
    public void A_resumed_match_with_the_computer_to_move_asks_the_engine_rather_than_playing_an_opening()
    {
        var host = new ScriptedEngineHost { Answer = query => Move.ParseLongAlgebraic("e7e5", query.SideToMove) };
        var match = MatchHarness.Create(new() { PlayerWhite = true, Resume = Resume("e2e4"), Engine = _ => host });
        match.StepUntilHumanTurnOrEnd();

        Assert.Equal("position startpos moves e2e4", Assert.Single(host.Queries).PositionCommand);
        Assert.Equal(["e2e4", "e7e5"], match.Game.Moves.Select(move => move.LongAlgebraic));
        Assert.True(match.IsHumanTurn);
    }

    [Fact]
    public void A_match_resumed_in_check_shows_the_check_at_once()
    {
        var match = MatchHarness.Create(new() { PlayerWhite = false, Resume = Resume("e2e4 f7f6 d1h5") });
        match.StepUntilHumanTurnOrEnd();

        // With the f-pawn on f6, the queen on h5 reaches e8 through g6 and f7. Single proves that
        // the king is marked once, without a further move.
        Assert.Same(match.ArmyPieceAt("e8"), Assert.Single(match.Board.CheckMarks));
    }

    [Fact]
    public void A_damaged_stored_move_ends_the_replay_and_the_match_goes_on_from_the_move_before()
    {
        // After e2e4 the square e2 is empty, so e2e5 cannot be played. Replay stops there, and
        // g1f3 is dropped although it would be legal.
        var match = MatchHarness.Create(new() { PlayerWhite = true, Resume = Resume("e2e4 e7e5 e2e5 g1f3"), Engine = _ => new ScriptedEngineHost() });
        match.Step();

        Assert.Equal(RulesGame(["e2e4", "e7e5"]).Fen, match.Game.Fen);
    }

    [Fact]
    public void Every_move_and_every_take_back_is_stored_at_once()
    {
        var host = new ScriptedEngineHost { Answer = query => Move.ParseLongAlgebraic("e7e5", query.SideToMove) };
        var match = MatchHarness.Create(new() { PlayerWhite = true, Engine = _ => host });
        var id = match.Session.GameConfig.MatchId;
        // The start position is stored with an empty move list before the first frame is stepped.
        Assert.Equal(EngineQuery.INITIAL_FEN, match.Records.Stored[id].StartFen);
        Assert.Empty(match.Records.Stored[id].Moves);
        match.StepUntilHumanTurnOrEnd();

        match.HumanMove("e2", "e4");
        Assert.Equal(["e2e4"], match.Records.Stored[id].Moves);
        match.StepUntilHumanTurnOrEnd();
        Assert.Equal(["e2e4", "e7e5"], match.Records.Stored[id].Moves);

        // One take-back removes both the engine's e7e5 and the player's e2e4, leaving nothing
        // stored.
        Assert.True(match.Manager.TakeBack());
        Assert.Empty(match.Records.Stored[id].Moves);
    }

    private static RulesGame RulesGame(string[] moves)
    {
        var game = new RulesGame();
        // Each move is parsed for the side to move at that point, so the list must be in playing
        // order.
        foreach (var move in moves) game.MakeMove(Move.ParseLongAlgebraic(move, game.SideToMove));
        return game;
    }

    /// <summary>
    /// Looks at the army grid only, so the plain copies are not counted and a full board gives 32.
    /// </summary>
    private static int CountPieces(MatchHarness match)
    {
        int count = 0;
        for (var file = 'a'; file <= 'h'; file++)
            for (var rank = 1; rank <= 8; rank++)
                if (match.ArmyPieceAt($"{file}{rank}") is not null) count++;
        return count;
    }
}
