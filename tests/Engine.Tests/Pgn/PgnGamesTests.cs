/*
 * Checks how games are loaded from PGN text and replayed on a board to turn standard notation into
 * long algebraic moves. Most tests read a fixture copied beside the test assembly; those for
 * failures build their own records, in memory or in a temporary file. A UciStream with an output
 * callback that does nothing supplies the board.
 */
namespace Kestrix.Engine.Tests.Pgn;

public sealed class PgnGamesTests
{
    private static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Pgn", name);

    private static PgnGames LoadFixture()
    {
        // The stream is disposed on return while the games live on, so what the tests read from a
        // game must not need the board.
        using var stream = new UciStream(_ => { });
        var games = new PgnGames();
        games.Load(stream.Board, FixturePath("games.pgn"));
        return games;
    }

    [Fact]
    public void Load_skips_records_with_a_set_up_position_or_an_unknown_result_and_numbers_the_rest_from_one()
    {
        var games = LoadFixture();

        Assert.Equal(new[] { 1, 2, 3 }, games.Select(game => game.Number));
        Assert.Equal(new[] { GameResult.WhiteWon, GameResult.Draw, GameResult.BlackWon }, games.Select(game => game.Result));
    }

    [Fact]
    public void Comments_variations_and_annotation_glyphs_do_not_reach_the_move_list()
    {
        var game = LoadFixture()[0];

        Assert.Equal(
            "e4 e5 Nf3 Nc6 Bc4 Nf6 Ng5 d5 exd5 Nxd5 Nxf7 Kxf7 Qf3+ Ke6 Nc3".Split(' '),
            game.StandardAlgebraicMoves);
        Assert.Equal(
            "e2e4 e7e5 g1f3 b8c6 f1c4 g8f6 f3g5 d7d5 e4d5 f6d5 g5f7 e8f7 d1f3 f7e6 b1c3".Split(' '),
            game.LongAlgebraicMoves);
        // Fifteen half-moves: seven full pairs and White's eighth move.
        Assert.Equal(15, game.Moves.Count);
        Assert.DoesNotContain("{", game.CleanNotation);
        Assert.DoesNotContain("(", game.CleanNotation);
        // Clean notation has two spaces between White's and Black's moves, and the text is
        // compared exactly.
        Assert.StartsWith("1. e4  e5 2. Nf3  Nc6", game.CleanNotation);
    }

    [Fact]
    public void Castling_written_with_letters_stays_in_the_move_list()
    {
        var game = LoadFixture()[1];

        Assert.Contains("O-O", game.StandardAlgebraicMoves);
        Assert.Contains("e1g1", game.LongAlgebraicMoves);
    }

    /// <summary>
    /// Without 0-0, Black's reply Nf6 is read as White's fourth move. White's knights stand on f3
    /// and b1 and cannot reach f6, so the replay stops there.
    /// </summary>
    [Fact]
    public void Castling_written_with_zeros_is_dropped_so_the_replay_fails_on_the_next_move()
    {
        const string record = "[Event \"Zeros\"]\n[Result \"1-0\"]\n\n1. e4 e5 2. Nf3 Nc6 3. Bc4 Bc5 4. 0-0 Nf6 1-0\n";
        using var stream = new UciStream(_ => { });

        // The last argument is 0 and the error names game 1, so it acts as the number of games
        // before this one.
        var error = Assert.ThrowsAny<Exception>(() => PgnGames.GetNextGame(stream.Board, new StringReader(record), 0));

        Assert.Equal("Error updating moves in game 1.", error.Message);
        Assert.NotNull(error.InnerException);
    }

    [Fact]
    public void A_move_that_cannot_be_parsed_propagates_out_of_load_with_the_game_number()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kestrix-{Guid.NewGuid():N}.pgn");
        // The first record is valid, so the error must name game 2. In the second, Ke2 falls to
        // Black, whose king is on e8.
        File.WriteAllText(path, "[Event \"A\"]\n[Result \"1-0\"]\n\n1. e4 e5 1-0\n\n[Event \"B\"]\n[Result \"0-1\"]\n\n1. e4 Ke2 0-1\n");
        try
        {
            using var stream = new UciStream(_ => { });
            var games = new PgnGames();

            var error = Assert.ThrowsAny<Exception>(() => games.Load(stream.Board, path));

            Assert.Equal("Error updating moves in game 2.", error.Message);
        }
        finally
        {
            // The temporary file is removed even when an assertion above fails.
            if (File.Exists(path)) File.Delete(path);
        }
    }

    [Fact]
    public void ToString_lists_each_section_under_its_title()
    {
        var text = LoadFixture()[2].ToString();

        // Line endings are normalised first, so the expected text holds on any platform.
        Assert.Contains("Number\n======\n3\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("\nResult\n======\nBlackWon\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("\nLong Algebraic Moves\n====================\nf2f3 e7e5 g2g4 d8h4\n", text.ReplaceLineEndings("\n"));
    }
}
