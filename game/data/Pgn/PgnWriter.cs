using System.Globalization;
using System.Text;
using Kestrix.Game.Match;

namespace Kestrix.Game.Data.Pgn;

/// <summary>
/// Writes one game in the export form of Portable Game Notation: the tag pairs (the seven-tag roster
/// first), an empty line, the numbered movetext wrapped at 80 characters, the result, an empty line.
/// </summary>
public static class PgnWriter
{
    public const int MAX_LINE_LENGTH = 80;

    /// <summary>Longest tag value kept, so that a tag line stays within the line length even fully escaped.</summary>
    public const int MAX_TAG_VALUE_LENGTH = 30;

    /// <param name="tags">Tag names and values in order; the caller puts the seven-tag roster first.</param>
    /// <param name="startFen">The position the moves start from; another than the initial one adds SetUp and FEN.</param>
    /// <param name="moves">The moves in standard algebraic notation.</param>
    /// <param name="result">"1-0", "0-1", "1/2-1/2" or "*", the same as the Result tag.</param>
    public static string Write(IEnumerable<(string Name, string Value)> tags, string startFen, IReadOnlyList<string> moves, string result)
    {
        var text = new StringBuilder();
        foreach (var (name, value) in tags) AppendTag(text, name, value);
        if (startFen != EngineQuery.INITIAL_FEN)
        {
            AppendTag(text, "SetUp", "1");
            text.Append("[FEN \"").Append(startFen).Append("\"]\n");
        }
        text.Append('\n');
        AppendWrapped(text, MoveTokens(startFen, moves).Append(result));
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>A tag value as PGN quotes it: control characters dropped, backslash and quote escaped, cut to
    /// <see cref="MAX_TAG_VALUE_LENGTH"/> characters.</summary>
    public static string Escape(string value)
    {
        var kept = new string(value.Where(character => !char.IsControl(character)).ToArray()).Trim();
        if (kept.Length > MAX_TAG_VALUE_LENGTH) kept = kept[..MAX_TAG_VALUE_LENGTH].TrimEnd();
        return kept.Replace("\\", "\\\\").Replace("\"", "\\\"");
    }

    private static void AppendTag(StringBuilder text, string name, string value) =>
        text.Append('[').Append(name).Append(" \"").Append(Escape(value)).Append("\"]\n");

    // "12." before White's move, "12..." before a first move of Black's; numbering follows the start position.
    private static IEnumerable<string> MoveTokens(string startFen, IReadOnlyList<string> moves)
    {
        var fields = startFen.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        bool white = fields.Length < 2 || fields[1] != "b";
        int number = fields.Length >= 6 && int.TryParse(fields[5], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1;
        for (int i = 0; i < moves.Count; i++)
        {
            if (white) yield return number.ToString(CultureInfo.InvariantCulture) + ".";
            else if (i == 0) yield return number.ToString(CultureInfo.InvariantCulture) + "...";
            yield return moves[i];
            if (!white) number++;
            white = !white;
        }
    }

    private static void AppendWrapped(StringBuilder text, IEnumerable<string> tokens)
    {
        int lineLength = 0;
        foreach (var token in tokens)
        {
            if (lineLength > 0 && lineLength + 1 + token.Length > MAX_LINE_LENGTH)
            {
                text.Append('\n');
                lineLength = 0;
            }
            if (lineLength > 0)
            {
                text.Append(' ');
                lineLength++;
            }
            text.Append(token);
            lineLength += token.Length;
        }
        text.Append('\n');
    }
}
