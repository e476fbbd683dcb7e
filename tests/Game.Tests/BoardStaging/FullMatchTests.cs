using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.BoardStaging;

[Collection(MatchSceneCollection.NAME)]
public class FullMatchTests
{
    [Fact]
    public void A_whole_match_is_played_by_taps_to_its_end()
    {
        // The real engine host and search, shallow and unhurried so that the replies are the same on every run.
        var match = new MatchScene(engine: owner => new ChessEngine(owner, searchDepth: 3, timeLimitSeconds: 1e6f));
        var chooser = new Random(5);
        var humanMoves = 0;
        while (!match.IsOver && match.Game.MoveCount < 600)
        {
            match.StepUntil(() => match.IsPicking || match.Manager.GameStatus is { IsGameComplete: true }, 600);
            if (match.Manager.GameStatus is { IsGameComplete: true }) break;
            var move = PickMove(match.Game, chooser);
            match.Tap(move.From.Notation);
            Assert.True(match.IsChoosingDestination, $"tapping {move.From} at move {match.Game.MoveCount} selected nothing");
            var before = match.Game.MoveCount;
            match.Tap(move.To.Notation);
            if (match.Refs.Promotion.IsShown) match.Refs.Promotion.MakeChoice("q");
            Assert.Equal(before + 1, match.Game.MoveCount);
            humanMoves++;
        }
        match.StepUntil(() => match.IsOver, 30);
        match.Manager.Close();

        var status = match.Manager.GameStatus!;
        Assert.True(status.IsGameComplete);
        Assert.Single(match.Records.Finished);
        Assert.Single(match.Gems.Entries);
        // Every White move came from two taps; Black's from the engine.
        Assert.Equal((match.Game.MoveCount + 1) / 2, humanMoves);
        var outcome = match.Refs.WhiteOutcome.Text + match.Refs.BlackOutcome.Text;
        Assert.Contains(status.IsGameDraw ? "DRAW" : "CONGRATULATIONS", outcome);
        // Every piece object the board staged is gone or hidden once the outro has run.
        Assert.DoesNotContain(match.Refs.Board.SceneObject.Children, c => c.GetComponent<ChessMoverController>() is not null && c.ActiveSelf);
    }

    /// <summary>A greedy young player: takes the most valuable piece it can, else plays a random move.</summary>
    private static Move PickMove(RulesGame game, Random random)
    {
        var moves = game.LegalMoves(game.SideToMove);
        var best = moves.MaxBy(m => game.PieceAt(m.To) is { } victim ? " PNBRQK".IndexOf(char.ToUpperInvariant(victim.FenLetter)) : 0)!;
        return game.PieceAt(best.To) is not null ? best : moves[random.Next(moves.Count)];
    }
}
