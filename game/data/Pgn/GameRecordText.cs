using System.Globalization;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Data.Pgn;

/// <summary>A finished match as a PGN game: the student and the rival by side, the rival and its level, the
/// date, the result and how it ended, and the moves.</summary>
public static class GameRecordText
{
    public const string EVENT = "Kestrix Arena";

    /// <summary>The name written for a student who has not given one.</summary>
    public const string UNNAMED_STUDENT = "Student";

    public static string For(PlayedGame game, string studentName, DateTime utc)
    {
        var config = game.Config;
        var student = string.IsNullOrWhiteSpace(studentName) ? UNNAMED_STUDENT : studentName;
        var rival = config.OpponentData.Name;
        var result = PgnTermination.Result(game.Status);
        var date = utc.ToString("yyyy.MM.dd", CultureInfo.InvariantCulture);
        (string, string)[] tags =
        [
            ("Event", EVENT),
            ("Site", "?"),
            ("Date", date),
            ("Round", "-"),
            ("White", config.IsPlayerWhite ? student : rival),
            ("Black", config.IsPlayerWhite ? rival : student),
            ("Result", result),
            ("Rival", rival),
            ("RivalLevel", config.AiLv.ToString(CultureInfo.InvariantCulture)),
            ("UTCDate", date),
            ("UTCTime", utc.ToString("HH:mm:ss", CultureInfo.InvariantCulture)),
            ("Termination", PgnTermination.Termination(game.Status)),
            ("PlyCount", game.Moves.Count.ToString(CultureInfo.InvariantCulture)),
        ];
        return PgnWriter.Write(tags, game.StartFen, game.Moves, result);
    }
}
