/*
 * Plays a match from the first move to the outro by tapping squares as a player would, while the
 * scene answers for the other side. Each turn waits for the scene to accept a pick, lets PickMove
 * choose a legal move, taps its two squares and checks that one move was added. Afterwards the
 * result, the records, the gems and the cleared board are checked.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Scenes;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.BoardStaging;

[Collection(MatchSceneCollection.Name)]
public class FullMatchTests
{
    [Fact]
    public void A_whole_match_is_played_by_taps_to_its_end()
    {
        var match = new MatchScene(engine: owner => new EngineUnavailableHost(owner));
        // The fixed seed gives the same choices on each run, so a failure can be repeated.
        var chooser = new Random(5);
        var humanMoves = 0;
        var promotions = 0;
        while (!match.IsOver && match.Game.MoveCount < 600)
        {
            // The other side's move may end the game, and then no pick would ever come, so the
            // wait accepts either.
            match.StepUntil(() => match.IsPicking || match.Manager.GameStatus is { IsGameComplete: true }, 60);
            if (match.Manager.GameStatus is { IsGameComplete: true }) break;
            var move = PickMove(match.Game, chooser);
            match.Tap(move.From.Notation);
            Assert.True(match.IsChoosingDestination, $"tapping {move.From} at move {match.Game.MoveCount} selected nothing");
            var before = match.Game.MoveCount;
            match.Tap(move.To.Notation);
            // A promotion is not played until a piece is chosen, so the choice has to come before
            // the move count is checked.
            if (match.Refs.Promotion.IsShown)
            {
                match.Refs.Promotion.MakeChoice("q");
                promotions++;
            }
            // No time is stepped between the tap and this check, so the other side's answer cannot
            // be counted in.
            Assert.Equal(before + 1, match.Game.MoveCount);
            humanMoves++;
        }
        match.StepUntil(() => match.IsOver, 30);

        var status = match.Manager.GameStatus!;
        Assert.True(status.IsGameComplete);
        Assert.Single(match.Records.Finished);
        Assert.Single(match.Gems.Entries);
        Assert.True(humanMoves > 5);
        var outcome = match.Refs.WhiteOutcome.Text + match.Refs.BlackOutcome.Text;
        Assert.Contains(status.IsGameDraw ? "DRAW" : "CONGRATULATIONS", outcome);
        // Every piece object the board staged is gone or hidden once the outro has run.
        Assert.DoesNotContain(match.Refs.Board.SceneObject.Children, c => c.GetComponent<ChessMoverController>() is not null && c.ActiveSelf);
    }

    /// <summary>A greedy young player: takes the most valuable piece it can, else plays a random move.</summary>
    static Move PickMove(RulesGame game, Random random)
    {
        // The victim's place in " PNBRQK" is its worth, from 1 for a pawn to 5 for a queen, and an
        // empty target counts 0. If even the best move has no victim, a random one is played. An
        // en passant capture lands on an empty square and so counts as 0.
        var moves = game.LegalMoves(game.SideToMove);
        var best = moves.MaxBy(m => game.PieceAt(m.To) is { } victim ? " PNBRQK".IndexOf(char.ToUpperInvariant(victim.FenLetter)) : 0)!;
        return game.PieceAt(best.To) is not null ? best : moves[random.Next(moves.Count)];
    }
}
