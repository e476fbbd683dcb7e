using System.Text.RegularExpressions;
using Kestrix.Game.Data;

namespace Kestrix.Game.Tests.Window;

/// <summary>A match stopped by a crash between two moves is offered again at the next start and, taken up
/// with real clicks, stands in the same position with the same rival, army, side and turn.</summary>
public class ResumeWindowTests
{
    private static readonly Regex MatchLine = new(@"^@match rival (\S+) level (\d+) side (\w+) army (\S+) rivalarmy (\S+) (new|resumed) moves (\d+) fen (.+)$");

    // Every match row of the folder's database: its stored moves and whether it has been closed.
    private static List<(string Moves, bool Ended)> Matches(string folder)
    {
        using var db = new SQLite.SQLiteConnection(Path.Combine(folder, DBService.DB_NAME), storeDateTimeAsTicks: false);
        return [.. db.Table<Kestrix.Game.Data.DBModels.Result>().ToList().Select(result => (result.Moves ?? "", result.Ended is not null))];
    }

    [SkippableFact]
    public void A_match_killed_between_two_moves_is_taken_up_again_where_it_stopped()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        var folder = Directory.CreateTempSubdirectory("kestrix-resume-").FullName;
        try
        {
            System.Text.RegularExpressions.Match before;
            string fen;
            using (var game = GameWindow.StartIn(folder, "--side", "white", "--scene", LoadingController.MAIN_MENU))
            {
                game.WaitFor("^@buttons .*PlayBtn=");
                Assert.DoesNotContain("ResumeYesBtn", game.Buttons().Keys);
                game.Click("PlayBtn");
                game.WaitFor("^@scene ChessGame$");
                before = MatchLine.Match(game.WaitFor("^@match "));
                Assert.Equal(("white", "new"), (before.Groups[3].Value, before.Groups[6].Value));
                game.WaitForTurn("white student");
                game.PlayMove("e2", "e4");
                var reply = game.WaitFor("^@moved ");
                fen = reply.Split(" fen ")[1];
                game.WaitForTurn("white student");

                game.Crash();
                Assert.Equal([("e2e4 " + reply.Split(' ')[1], false)], Matches(folder));
            }

            // Started as Black this time: a match taken up keeps the side it was begun with.
            using (var game = GameWindow.StartIn(folder, "--side", "black", "--scene", LoadingController.MAIN_MENU))
            {
                game.WaitFor("^@buttons .*ResumeYesBtn=");
                game.Settle();
                game.Screenshot("resume-card");
                game.Click("ResumeYesBtn");
                game.WaitFor("^@scene ChessGame$");
                var after = MatchLine.Match(game.WaitFor("^@match "));

                Assert.True(after.Success, after.Value);
                Assert.Equal([.. before.Groups.Values.Skip(1).Take(5).Select(g => g.Value), "resumed", "2", fen],
                    after.Groups.Values.Skip(1).Select(g => g.Value));
                game.WaitForTurn("white student");
                game.TapSquare("d2");
                game.WaitFor("^@selected d2 to d3 d4$");
                game.TapSquare("d4");
                game.WaitFor("^@moved d2d4 fen ");
                var (moves, ended) = Assert.Single(Matches(folder));
                Assert.Equal((3, false), (moves.Split(' ').Length, ended));
                Assert.EndsWith(" d2d4", moves);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
