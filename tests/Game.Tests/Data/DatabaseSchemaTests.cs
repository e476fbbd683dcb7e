using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.Data;

public sealed class DatabaseSchemaTests : PlayerDataTest
{
    // Column: name type [pk] [auto] [notnull] [idx]. A key column is always not null.
    private static readonly Dictionary<string, string[]> Expected = new()
    {
        ["User"] = ["UserId integer pk auto", "Name varchar notnull", "Avatar varchar", "WebUserId integer", "SchoolName varchar",
            "WebUsername varchar(255)", "SelectedChessSetId varchar", "IsSynced integer notnull idx", "Created datetime"],
        ["UserGemHistory"] = ["Id integer pk auto", "UserId integer", "Balance integer", "AmtChange integer", "TransactionType integer",
            "TransactionId varchar", "IsSynced integer notnull idx", "Created datetime"],
        ["Result"] = ["MatchId varchar pk", "UserId integer", "Player1Id varchar idx", "Player2Id varchar idx", "Player1Score integer notnull",
            "Player2Score integer notnull", "Player1SetId varchar notnull", "Player2SetId varchar notnull", "GameOverride integer notnull",
            "Started datetime", "Ended datetime", "AiRating integer", "IsSynced integer notnull idx", "Moves varchar", "StartFen varchar",
            "Unfinished integer notnull"],
        ["PointHistory"] = ["Id integer pk auto", "UserId integer idx", "GameId varchar idx", "Points integer", "Type varchar notnull",
            "IsSynced integer notnull idx"],
        ["PlayerStat"] = ["UserId integer pk", "CurRating integer", "CurRatingWinStreak integer", "CurRatingLoseStreak integer",
            "Wins integer", "Losses integer", "Draws integer", "MaxRating integer", "TotalPoints integer"],
        ["UnlockedSet"] = ["Id integer pk auto", "UserId integer idx", "ChessSetId varchar notnull idx", "Created datetime"],
        ["ChessSetStat"] = ["Id integer pk auto", "UserId integer idx", "ChessSetId varchar notnull", "Defeated integer notnull"],
        ["OpponentStat"] = ["Id integer pk auto", "UserId integer idx", "OpponentId varchar idx", "Wins integer", "Losses integer",
            "Draws integer"],
        ["PowerInventory"] = ["Id integer pk auto", "UserId integer idx", "PowerId varchar idx", "Quantity integer notnull"],
        ["Meta"] = ["DbVersion integer pk"],
    };

    [Fact]
    public void First_start_creates_the_ten_tables_with_their_columns_keys_and_indexes_and_version_8()
    {
        using var raw = OpenRaw();
        var tables = raw.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'");
        Assert.Equal(Expected.Keys.Order(), tables.Order());

        foreach (var (table, columns) in Expected)
        {
            // table_info returns one row per column in table order, so the comparison of names
            // below also fixes the order of the columns.
            var info = raw.Query<ColumnInfo>($"PRAGMA table_info(\"{table}\")");
            Assert.Equal(columns.Select(c => c.Split(' ')[0]), info.Select(c => c.name));
            var createSql = raw.ExecuteScalar<string>("SELECT sql FROM sqlite_master WHERE name = ?", table);
            foreach (var (column, actual) in columns.Zip(info))
            {
                // For example "UserId integer pk auto" splits into the name, the type and the
                // flags pk and auto; a flag that is absent is checked as absent too.
                var parts = column.Split(' ');
                var isKey = parts.Contains("pk");
                Assert.True(string.Equals(parts[1], actual.type, StringComparison.OrdinalIgnoreCase), $"{table}.{actual.name}: type {actual.type}");
                // SQLite gives pk as the column's 1-based place in the key and 0 for other
                // columns, so 1 is the value for a single-column key.
                Assert.True(isKey == (actual.pk == 1), $"{table}.{actual.name}: key");
                Assert.True((isKey || parts.Contains("notnull")) == (actual.notnull == 1), $"{table}.{actual.name}: not null");
                if (parts.Contains("auto")) Assert.Contains("autoincrement", createSql, StringComparison.OrdinalIgnoreCase);
            }
            // The positive check runs only for columns marked auto, so a table without such a
            // column needs this opposite check. The leading space makes it match the flag, not
            // part of a column name.
            if (!columns.Any(c => c.Contains(" auto"))) Assert.DoesNotContain("autoincrement", createSql, StringComparison.OrdinalIgnoreCase);

            // Origin "c" marks indexes made by CREATE INDEX. This leaves out those SQLite builds
            // itself for a key, such as the one for the text key of Result.
            var indexes = raw.Query<IndexInfo>($"PRAGMA index_list(\"{table}\")").Where(i => i.origin == "c").ToList();
            // The flag idx has to be the last word of a description to be seen here. The expected
            // name is table, underscore, column, as in User_IsSynced.
            var expectedIndexes = columns.Where(c => c.EndsWith(" idx")).Select(c => table + "_" + c.Split(' ')[0]);
            Assert.Equal(expectedIndexes.Order(), indexes.Select(i => i.name).Order());
            Assert.All(indexes, i => Assert.Equal(0, i.unique));
        }

        // Comparing the whole list also proves that Meta holds exactly one row.
        Assert.Equal([8], raw.QueryScalars<int>("SELECT DbVersion FROM Meta"));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(1)]
    public void An_older_file_is_copied_aside_then_loses_every_table_and_comes_back_empty_at_version_8(int storedVersion)
    {
        StoreProgressAndSetVersion(storedVersion);
        // The bytes are read before reopening, because opening replaces the content and the backup
        // must equal the file as it was, stored version included.
        var original = File.ReadAllBytes(DatabaseFile);

        ReopenDatabase();

        // The clock of the test database stands one hour before the folder's fixed time.
        var backup = Folder.File($"user.db.v{storedVersion}-{TempDataFolder.Now.AddHours(-1):yyyyMMdd-HHmmss}.bak");
        Assert.Equal(original, File.ReadAllBytes(backup));

        using var raw = OpenRaw();
        Assert.Equal(10, raw.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'"));
        // Meta is left out because its version row is written again, which the last assertion
        // checks.
        foreach (var table in Expected.Keys.Where(t => t != "Meta"))
            Assert.Equal(0, raw.ExecuteScalar<int>($"SELECT count(*) FROM \"{table}\""));
        Assert.Equal([8], raw.QueryScalars<int>("SELECT DbVersion FROM Meta"));
    }

    /// <summary>
    /// Version 9 stands for a file newer than this schema: it is neither emptied nor set back to 8.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void A_file_at_version_8_or_later_is_used_unchanged(int storedVersion)
    {
        StoreProgressAndSetVersion(storedVersion);
        var before = DatabaseSnapshot.Of(DatabaseFile);

        ReopenDatabase();

        Assert.Equal(before, DatabaseSnapshot.Of(DatabaseFile));
        Assert.Equal("Mia", Db.GetAllUsers().Single().Name);
    }

    [Fact]
    public void A_version_table_without_its_row_is_damage_and_the_file_is_left_as_it_was()
    {
        NewPlayer();
        // The table stays and only its row goes, which must not be taken for a new file or an old
        // version.
        using (var raw = OpenRaw()) raw.Execute("DELETE FROM Meta");
        var before = File.ReadAllBytes(DatabaseFile);

        // The open database is closed first so that the constructor below starts from the file
        // alone, as at start-up. It is called directly so that its exception reaches the
        // assertion.
        Db.Close();
        var error = Assert.Throws<StartupException>(() => new DBService(TestCatalogue.ChessSets()));

        Assert.Equal(StartupProblem.ProgressDamaged, error.Failure.Problem);
        // The failed start may not write anything, not even a repaired version row, so the damaged
        // file stays as evidence of the progress in it.
        Assert.Equal(before, File.ReadAllBytes(DatabaseFile));
    }

    [Fact]
    public void Date_times_are_stored_as_utc_text_and_booleans_as_integers()
    {
        NewPlayer();

        using var raw = OpenRaw();
        // Reading the column as a string shows the stored text itself, without a conversion back
        // to a date that would hide a different format.
        Assert.Equal("2026-03-14 14:09:26", raw.ExecuteScalar<string>("SELECT Created FROM User"));
        // typeof gives the storage class of the value, which the declared column type alone does
        // not guarantee in SQLite.
        Assert.Equal("integer", raw.ExecuteScalar<string>("SELECT typeof(IsSynced) FROM User"));
        Assert.Equal(0, raw.ExecuteScalar<int>("SELECT IsSynced FROM User"));
        Assert.Equal(TestCatalogue.PLAIN_WHITE, raw.ExecuteScalar<string>("SELECT SelectedChessSetId FROM User"));
    }

    /// <summary>
    /// Leaves a user and a gem row behind, so that both emptying and keeping the file are visible,
    /// then overwrites the version. The raw connection closes on return, before the caller reads or
    /// reopens the file.
    /// </summary>
    private void StoreProgressAndSetVersion(int version)
    {
        NewPlayer();
        Users.UpdateGems(12, GemTransactionType.FromGame, "m1");
        using var raw = OpenRaw();
        raw.Execute("UPDATE Meta SET DbVersion = ?", version);
    }


    private sealed class ColumnInfo
    {
        public string name { get; set; } = "";
        public string type { get; set; } = "";
        public int notnull { get; set; }
        public int pk { get; set; }
    }

    private sealed class IndexInfo
    {
        public string name { get; set; } = "";
        public int unique { get; set; }
        public string origin { get; set; } = "";
    }
}
