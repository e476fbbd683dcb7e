/*
 * Plays one match to its end and hands back its length, outcome and engine reply times. Play
 * builds a board and a manager in a fresh runtime, then loops: whenever the tile selector has been
 * enabled it makes a random legal move for the human side, then sleeps and steps the runtime by
 * the time that really passed. The manager's host factory wraps the engine in a timer, whose list
 * is read once the session reports the match over.
 */
using System.Diagnostics;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Bench.Game;

/// <summary>One headless match at level 10: a random mover against the engine host, stepped in real time at about 60 frames a second.</summary>
public static class ReplyTimeGame
{
    private const int FRAME_MILLISECONDS = 16;

    public sealed record Result(int HalfMoves, string Ending, List<double> ReplySeconds);

    public static Result Play(int seed, bool playerWhite)
    {
        var runtime = new Runtime();
        var source = new GameConfigSource(new Random(seed)) { CurrentRating = 10, ChessSetIds = ReplyBenchSession.SetIds };
        var session = new ReplyBenchSession(new GameConfigModel(playerWhite, source));
        TimedEngineHost? host = null;

        var boardObject = new SceneObject("Board");
        var board = boardObject.AddComponent<PlacingBoard>();
        // Starts disabled, since the loop takes Enabled as the signal that the human side is to
        // move.
        var selector = boardObject.AddComponent(new ManualTileSelector { Enabled = false });
        runtime.Scenes.ActiveScene.Add(boardObject);
        var managerObject = new SceneObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        manager.Board = board;
        manager.PromotionChooser = new QueenChooser();
        (manager.Session, manager.Records, manager.Gems) = (session, session, session);
        manager.Random = new RandomSource(seed);
        // The local host stays null until the manager calls this factory; the result at the end
        // relies on that call.
        manager.CreateEngineHost = owner => host = new TimedEngineHost(new ChessEngine(owner));
        runtime.Scenes.ActiveScene.Add(managerObject);

        var human = new Random(seed);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!session.IsOver)
        {
            if (selector.Enabled)
            {
                var game = manager.BoardEngine!;
                var moves = game.LegalMoves(game.SideToMove);
                var move = moves[human.Next(moves.Count)];
                // Cleared before the move, so one enabling gives one move and an enabling during
                // Move is not lost.
                selector.Enabled = false;
                manager.Move(RulesConversions.ToGridPos(move.From), RulesConversions.ToGridPos(move.To), manager.NextTurn);
            }
            Thread.Sleep(FRAME_MILLISECONDS);
            var now = clock.Elapsed;
            // The step is the measured time, not the nominal 16 ms, because a sleep can overrun.
            runtime.Step((now - last).TotalSeconds);
            last = now;
        }
        manager.SceneObject.Destroy();
        runtime.Step(0);

        var status = manager.GameStatus!;
        var ending = status.IsGameDraw ? status.DrawReason.ToString() : status.WinningPlayer + " mates";
        return new Result(manager.BoardEngine!.MoveCount, ending, host!.ReplySeconds);
    }

    private sealed class QueenChooser : IPromotionChooser
    {
        /// <summary>
        /// Answers within the call, so no frame waits for a choice. Only squares are passed to
        /// Move, so a drawn underpromotion also ends up here.
        /// </summary>
        public void GetChoice(bool isWhite, Action<char> cb) => cb('Q');
    }
}
