using System.Globalization;
using System.Text;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Storage;

namespace Kestrix.Game.Data.Pgn;

/// <summary>
/// The "games" folder of the user data folder: one PGN file per finished match, named by its time, the two
/// players and the match, so that a teacher can copy the folder and open the games in any chess program.
/// </summary>
public static class GameRecordFolder
{
    public const string FOLDER_NAME = "games";
    public const string EXTENSION = ".pgn";

    private const int MAX_NAME_PART = 20;
    private const int MATCH_ID_PART = 8;

    /// <summary>The folder's path (not created).</summary>
    public static string Path => System.IO.Path.Combine(UserDataFolder.Path, FOLDER_NAME);

    /// <summary>Writes the game to a new file and returns its path. A file that cannot be written is
    /// logged and gives null: the match's record in the database does not depend on it.</summary>
    public static string? Save(PlayedGame game, string studentName, DateTime utc)
    {
        string? temporary = null;
        try
        {
            var folder = Path;
            OwnerOnly.CreateFolder(UserDataFolder.Path);
            OwnerOnly.CreateFolder(folder);
            var text = GameRecordText.For(game, studentName, utc);
            var name = FileName(game, studentName, utc);
            temporary = System.IO.Path.Combine(folder, "." + name + ".tmp");
            WriteDurably(temporary, text);
            var path = MoveToFreeName(temporary, folder, name);
            Log.Info("<color=green>Game saved as " + path + "</color>");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("<color=red>The game record could not be saved: " + e.Message + "</color>");
            TryDelete(temporary);
            return null;
        }
    }

    /// <summary>"2026-12-25_101500_Mia_vs_Lich_3f2a9c1d" (without the extension): the time, then the two names
    /// and the start of the match id reduced to ASCII letters, digits and dashes, so no name can reach
    /// outside the folder or make a name the file system refuses.</summary>
    public static string FileName(PlayedGame game, string studentName, DateTime utc)
    {
        var config = game.Config;
        var student = Safe(studentName, "player", MAX_NAME_PART);
        var rival = Safe(config.OpponentData.Name, "rival", MAX_NAME_PART);
        var match = Safe(config.MatchId.Replace("-", ""), "match", MATCH_ID_PART);
        var time = utc.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture);
        return $"{time}_{student}_vs_{rival}_{match}";
    }

    /// <summary>Letters and digits of ASCII kept, every other run of characters one dash, cut to
    /// <paramref name="length"/>; <paramref name="fallback"/> when nothing is left.</summary>
    public static string Safe(string? text, string fallback, int length)
    {
        var kept = new StringBuilder();
        foreach (var character in text ?? "")
        {
            if (char.IsAsciiLetterOrDigit(character)) kept.Append(character);
            else if (kept.Length > 0 && kept[^1] != '-') kept.Append('-');
        }
        var safe = kept.ToString().Trim('-');
        if (safe.Length > length) safe = safe[..length].TrimEnd('-');
        return safe.Length == 0 ? fallback : safe;
    }

    private static void WriteDurably(string path, string text)
    {
        using var stream = new FileStream(path, OwnerOnly.StreamOptions(FileMode.Create, FileAccess.Write));
        var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // A name already taken (two games in one second) gets "-2", "-3" …: a saved game is never replaced.
    private static string MoveToFreeName(string temporary, string folder, string name)
    {
        for (var n = 1; ; n++)
        {
            var path = System.IO.Path.Combine(folder, (n == 1 ? name : $"{name}-{n}") + EXTENSION);
            if (File.Exists(path)) continue;
            File.Move(temporary, path, overwrite: false);
            return path;
        }
    }

    private static void TryDelete(string? path)
    {
        try
        {
            if (path is not null && File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
