/*
 * Turns a database into comparable text, so that two snapshots are equal only if schema and rows
 * are. It opens its own connection and sorts objects by name and rows by rowid to keep the output
 * stable.
 */
using System.Text;
using SQLite;

namespace Kestrix.Game.Tests.Data;

/// <summary>The whole content of a database file as text: its schema and every row of every table.</summary>
internal static class DatabaseSnapshot
{
    public static string Of(string databaseFile)
    {
        using var raw = new SQLiteConnection(databaseFile, storeDateTimeAsTicks: false);
        var text = new StringBuilder();
        // Indexes that SQLite creates by itself have no SQL text and are skipped.
        foreach (var sql in raw.QueryScalars<string>("SELECT sql FROM sqlite_master WHERE sql IS NOT NULL ORDER BY name"))
            text.AppendLine(sql);
        // SQLite's internal tables are left out, so a changed autoincrement counter does not count
        // as a difference.
        foreach (var table in raw.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name"))
        {
            text.AppendLine("# " + table);
            // quote() turns NULL into the text NULL; without it, one NULL column would make the
            // whole joined row NULL. It also keeps the text '1' apart from the number 1.
            var columns = raw.GetTableInfo(table).Select(c => $"quote(\"{c.Name}\")");
            foreach (var row in raw.QueryScalars<string>($"SELECT {string.Join(" || '|' || ", columns)} FROM \"{table}\" ORDER BY rowid"))
                text.AppendLine(row);
        }
        return text.ToString();
    }
}
