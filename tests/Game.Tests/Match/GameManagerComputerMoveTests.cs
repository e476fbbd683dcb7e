/*
 * Checks how the computer side chooses and plays its move: a pawn opening as White, a random move
 * on some turns at level 1, otherwise the engine's reply, with a random legal move when that reply
 * is illegal. The scripted host records each query, so its list shows on which turns the engine
 * was asked and about which position. Stepping until the human's turn or the end lets the
 * computer's move finish before anything is checked.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Tests.Match.Harness;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

public class GameManagerComputerMoveTests
{
    // White: Kh1 walled in, pawn e7 about to promote; Black: Kf2, pawn h3. White's only moves are e7-e8.
    private const string WHITE_CAN_ONLY_PROMOTE = "8/4P3/8/8/8/7p/5k1P/7K w - - 0 1";

    /// <summary>
    /// Rebuilds the game from the query's position and takes the first legal move, so the reply can
    /// be played in any position that has one. With no legal move the index would throw.
    /// </summary>
    private static Move FirstLegal(EngineQuery query)
    {
        var game = RulesGame.FromFen(query.Fen);
        return game.LegalMoves(game.SideToMove)[0];
    }

    [Fact]
    public void Computer_with_white_opens_with_the_queen_or_king_pawn_without_asking_the_engine()
    {
        var openings = new HashSet<string>();
        // A seed settles one opening, so sixteen are tried to see both pawns come up.
        for (int seed = 1; seed <= 16; seed++)
        {
            var host = new ScriptedEngineHost { Answer = FirstLegal };
            var match = MatchHarness.Create(new() { PlayerWhite = false, Seed = seed, Engine = _ => host });
            match.Step();

            Assert.Single(match.Game.Moves);
            openings.Add(match.Game.Moves[0].LongAlgebraic);
            Assert.Empty(host.Queries);
        }
        Assert.Equal(["d2d4", "e2e4"], openings.Order());
    }

    [Theory]
    // level, computer turns to play, whether random moves may replace engine requests
    [InlineData(1, 3, false)] // the first six half-moves never use a random move
    [InlineData(10, 20, false)] // level 10 never does
    [InlineData(1, 20, true)]
    public void Random_moves_follow_the_level_after_the_sixth_half_move(int level, int computerTurns, bool randomExpected)
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            var host = new ScriptedEngineHost { Answer = FirstLegal };
            var match = MatchHarness.Create(new() { PlayerWhite = true, Level = level, Seed = seed, Engine = _ => host });
            var human = new Random(seed);
            int played = 0;
            match.StepUntilHumanTurnOrEnd();
            // The match may end before all turns are played, so the checks below compare with the
            // turns counted, not with computerTurns.
            while (played < computerTurns && !match.IsOver)
            {
                match.HumanMoveAtRandom(human);
                match.StepUntilHumanTurnOrEnd();
                played++;
            }

            var askedAt = host.Queries.Select(query => query.Moves.Count).ToList();
            // The first argument is the containing set. The human has White, so the computer moves
            // after 1, 3 and 5 half-moves, and the engine must have been asked at each of those;
            // Take shortens the list if the match ended sooner.
            Assert.Subset(askedAt.ToHashSet(), new[] { 1, 3, 5 }.Take(played).ToHashSet());
            // A turn that adds no query was played without the engine, so fewer queries than turns
            // shows a random move.
            if (randomExpected)
                Assert.True(host.Queries.Count < played, "level 1 played no random move in twenty turns");
            else
                Assert.Equal(played, host.Queries.Count);
        }
    }

    [Fact]
    public void Engine_is_asked_with_the_whole_game_from_the_start_position()
    {
        var host = new ScriptedEngineHost { Answer = FirstLegal };
        var match = MatchHarness.Create(new() { PlayerWhite = true, Engine = _ => host });
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("e2", "e4");
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("g1", "f3");
        match.StepUntilHumanTurnOrEnd();

        var last = host.Queries[^1];
        // The three half-moves are e2e4, the scripted reply and g1f3. The checks on the command
        // leave out the reply, which depends on the order of the legal moves.
        Assert.Equal(3, last.Moves.Count);
        Assert.StartsWith("position startpos moves e2e4 ", last.PositionCommand);
        Assert.EndsWith(" g1f3", last.PositionCommand);
        Assert.Equal(Side.Black, last.SideToMove);
    }

    [Theory]
    // engine reply (null: the engine failed), the piece the pawn becomes
    [InlineData("e7e8n", 'N')]
    [InlineData("e7e8r", 'R')]
    [InlineData("e7e8", 'Q')] // a reply without its letter
    [InlineData(null, 'Q')]
    public void Computer_promotes_to_the_moves_piece_without_the_chooser(string? reply, char expected)
    {
        // Parsing e7e8 gives a move with no promotion piece, and null gives no move at all. Both
        // must still end in a queen, as the position allows nothing but this promotion.
        var host = new ScriptedEngineHost { Answer = _ => reply is null ? null : Move.ParseLongAlgebraic(reply, Side.White) };
        var match = MatchHarness.Create(new() { PlayerWhite = false, StartFen = WHITE_CAN_ONLY_PROMOTE, Engine = _ => host });
        match.StepUntilHumanTurnOrEnd();

        Assert.Empty(match.Chooser.AskedForWhite);
        Assert.Equal(expected, match.Game.Moves[^1].Promotion);
        // The piece's name holds its colour, letter and army; the player has Black, so White wears
        // the rival's army.
        Assert.Equal($"W {expected} {TestMatchSession.ARMY_B}", match.ArmyPieceAt("e8")!.Name);
    }

    [Fact]
    public void Illegal_engine_reply_gives_way_to_a_random_legal_move()
    {
        // This move cannot be legal for Black: a1 holds a white rook, shut in by its own pawn.
        var host = new ScriptedEngineHost { Answer = _ => Move.ParseLongAlgebraic("a1a8", Side.Black) };
        var match = MatchHarness.Create(new() { PlayerWhite = true, Engine = _ => host });
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("e2", "e4");
        match.StepUntilHumanTurnOrEnd();

        Assert.Equal(2, match.Game.MoveCount);
        Assert.Equal(Side.Black, match.Game.Moves[1].Side);
    }
}
