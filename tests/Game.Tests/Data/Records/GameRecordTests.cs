/*
 * Checks that finished games are saved as PGN files the engine's own reader can load, and that a
 * failed save stays harmless. Tests that save take a game from RecordedGames, wrap it with Played,
 * pass it to the save call and then inspect the file, the log or the database. They depend on the
 * temporary data folder, which moves the "games" folder away from the real user data and must be
 * in place before the first save.
 */
using System.Text.RegularExpressions;
using Kestrix.Engine;
using Kestrix.Game.Data;
using Kestrix.Game.Data.Pgn;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Logging;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Data.Records;

/// <summary>Finished games saved as PGN files in the "games" folder and read back by the engine's PGN reader.</summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class GameRecordTests : IDisposable
{
    /// <summary>
    /// A fixed UTC moment, expected unconverted in both the Date tag (2026.12.25) and the file name
    /// (2026-12-25_101500).
    /// </summary>
    private static readonly DateTime When = new(2026, 12, 25, 10, 15, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds a new instance for each test case, so one case's files never show up in
    /// another's folder count.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Kinds() => new(RecordedGames.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_saved_game_reads_back_move_for_move_with_its_result_and_ending(string kind)
    {
        var game = RecordedGames.Of(kind);
        // The parity of the name's length picks the player's colour, so the rows cover both:
        // "checkmate" (9) plays Black, "repetition" (10) plays White.
        var played = Played(game, playerWhite: kind.Length % 2 == 0);

        var path = GameRecordFolder.Save(played, "Mia", When);

        Assert.NotNull(path);
        var loaded = Load(path);
        var record = Assert.Single(loaded);
        // Only the reader's moves are lowered, so a promotion letter's case cannot fail the match.
        Assert.Equal(game.Moves.Select(move => move.LongAlgebraic), record.LongAlgebraicMoves.Select(move => move.ToLowerInvariant()));
        Assert.Equal(game.Moves.Select(move => move.StandardAlgebraic), record.StandardAlgebraicMoves);
        var status = game.GetStatus();
        // The draw is tested first, because without it a game with no winner would fall through to
        // BlackWon.
        Assert.Equal(status.IsDraw ? GameResult.Draw : status.Winner == Side.White ? GameResult.WhiteWon : GameResult.BlackWon, record.Result);
        Assert.Contains($"[Termination \"{PgnTermination.Termination(played.Status)}\"]", File.ReadAllLines(path));
    }

    [Theory]
    [InlineData("checkmate", "checkmate")]
    [InlineData("stalemate", "stalemate")]
    [InlineData("repetition", "repetition")]
    [InlineData("fifty moves", "fifty moves")]
    [InlineData("insufficient material", "insufficient material")]
    public void The_ending_is_named_in_words(string kind, string termination) =>
        Assert.Equal(termination, PgnTermination.Termination(RulesConversions.ToGameStatusModel(RecordedGames.Of(kind).GetStatus())));

    [Fact]
    public void The_record_opens_with_the_seven_tag_roster_quotes_names_safely_and_keeps_lines_short()
    {
        var game = RecordedGames.Of("fifty moves");
        // The player has Black, so this awkward rival name lands in the White tag: quotes and
        // backslashes must come out escaped and the line break dropped.
        var played = Played(game, playerWhite: false, rivalName: "Captain \"Hook\" \\ the\nSecond");

        var lines = File.ReadAllLines(GameRecordFolder.Save(played, "Zoë", When)!);

        // Cuts from after the bracket to the first space: [Event "Kestrix Arena"] gives Event.
        Assert.Equal(["Event", "Site", "Date", "Round", "White", "Black", "Result"], lines.Take(7).Select(line => line[1..line.IndexOf(' ')]));
        Assert.Equal("[Event \"Kestrix Arena\"]", lines[0]);
        Assert.Equal("[Date \"2026.12.25\"]", lines[2]);
        Assert.Equal("[White \"Captain \\\"Hook\\\" \\\\ theSecond\"]", lines[4]);
        Assert.Equal("[Black \"Zoë\"]", lines[5]);
        Assert.Equal("[Result \"1/2-1/2\"]", lines[6]);
        Assert.Contains("[RivalLevel \"4\"]", lines);
        Assert.All(lines, line => Assert.True(line.Length <= PgnWriter.MAX_LINE_LENGTH, line));
        // The first empty line parts tags from moves. Were there none, IndexOf would give -1 and
        // the check would fail on the first tag.
        Assert.StartsWith("1. ", lines[lines.ToList().IndexOf("") + 1]);
        Assert.EndsWith("1/2-1/2", lines.Last(line => line.Length > 0));
        // ReadAllLines yields no extra entry for a final line break, so an empty last entry means
        // the file ends with a blank line.
        Assert.Equal("", lines[^1]);
    }

    [Theory]
    [InlineData("../../etc/passwd", "Lich")]
    [InlineData("Mia", "..\\..\\Windows\\win.ini")]
    [InlineData("", "")]
    [InlineData("/tmp/x\0y", "C:\\CON")]
    public void No_name_can_steer_the_file_outside_the_games_folder(string student, string rival)
    {
        var played = Played(RecordedGames.Of("checkmate"), playerWhite: true, rivalName: rival);

        var path = GameRecordFolder.Save(played, student, When)!;

        Assert.Equal(GameRecordFolder.Path, Path.GetDirectoryName(path));
        // Each name needs at least one character, so even an empty name must leave something in
        // the file name.
        Assert.Matches(new Regex(@"^2026-12-25_101500_[A-Za-z0-9-]+_vs_[A-Za-z0-9-]+_[0-9a-f]{8}\.pgn$"), Path.GetFileName(path));
    }

    [Fact]
    public void Two_games_in_the_same_second_keep_two_files()
    {
        var played = Played(RecordedGames.Of("checkmate"), playerWhite: true);

        var first = GameRecordFolder.Save(played, "Mia", When);
        var second = GameRecordFolder.Save(played, "Mia", When);

        Assert.NotEqual(first, second);
        Assert.Equal(2, Directory.GetFiles(GameRecordFolder.Path).Length);
    }

    [Fact]
    public void A_games_folder_that_cannot_be_written_is_logged_and_nothing_is_raised()
    {
        // A plain file holding the folder's name blocks the save without relying on permissions.
        File.WriteAllText(_folder.File(GameRecordFolder.FOLDER_NAME), "a file in the folder's place");
        using var log = new LogCapture();

        var path = GameRecordFolder.Save(Played(RecordedGames.Of("checkmate"), playerWhite: true), "Mia", When);

        Assert.Null(path);
        Assert.Contains(log.Lines, line => line.Contains("The game record could not be saved"));
    }

    [Fact]
    public void A_record_that_cannot_be_written_leaves_the_finished_match_in_the_database()
    {
        File.WriteAllText(_folder.File(GameRecordFolder.FOLDER_NAME), "a file in the folder's place");
        using var game = new TestRoot();
        game.Root.UserService.CreateStudent("Mia");
        var services = new PersistentMatchServices();
        var played = Played(RecordedGames.Of("checkmate"), playerWhite: false);
        services.CreateMatch(played.Config);

        // The player has Black, so hasWhiteWon: false is the player's win, hence the 0 to 2 score
        // and the one win counted below.
        services.InOneTransaction(() => services.FinishMatch(hasWhiteWon: false, isDraw: false, played.Config));
        services.SaveGame(played);

        using var raw = new SQLite.SQLiteConnection(_folder.File(DBService.DB_NAME), storeDateTimeAsTicks: false);
        var result = raw.Get<Kestrix.Game.Data.DBModels.Result>(played.Config.MatchId);
        Assert.Equal((0, 2), (result.Player1Score, result.Player2Score));
        Assert.NotNull(result.Ended);
        Assert.Equal(1, DBService.Instance.GetPlayerStat().Wins);
    }

    /// <summary>
    /// Expects a game begun from the initial position, since that FEN is stored with the moves.
    /// Level 4 is what the RivalLevel tag shows.
    /// </summary>
    internal static PlayedGame Played(RulesGame game, bool playerWhite, string rivalName = "Lich")
    {
        var config = new GameConfigModel(playerWhite, new GameConfigSource()) { AiLv = 4 };
        config.OpponentData.Name = rivalName;
        return new PlayedGame(config, EngineQuery.INITIAL_FEN, [.. game.Moves.Select(move => move.StandardAlgebraic)],
            RulesConversions.ToGameStatusModel(game.GetStatus()));
    }

    /// <summary>
    /// The reader needs a board to replay moves on, which a stream with discarded output supplies.
    /// The stream is disposed before the games are examined.
    /// </summary>
    private static PgnGames Load(string path)
    {
        using var stream = new UciStream(_ => { });
        var games = new PgnGames();
        games.Load(stream.Board, path);
        return games;
    }
}
