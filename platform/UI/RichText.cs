/*
 * Splits marked-up text into runs of one style each. Parse scans left to right, buffering
 * characters, and a recognised tag closes the buffered run before the style changes. TryReadTag
 * only finds the bounds of a candidate tag; Parse decides whether it has a meaning, with TryColor
 * resolving names and hex values. Strip joins the runs of Parse, so both agree on what counts as
 * mark-up.
 */
using System.Text;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>
/// The rich-text mark-up the game uses: <c>&lt;color=NAME|#RRGGBB[AA]&gt;…&lt;/color&gt;</c> and <c>&lt;b&gt;…&lt;/b&gt;</c>,
/// nestable. Anything else that looks like a tag is kept as text, so a stray '&lt;' shows as typed.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Grey, ["gray"] = Color.Grey,
        ["orange"] = Color.FromHex("#FFA500"), ["cyan"] = Color.FromHex("#00FFFF"),
        ["magenta"] = Color.FromHex("#FF00FF"), ["purple"] = Color.FromHex("#800080"),
        ["lime"] = Color.FromHex("#00FF00"), ["brown"] = Color.FromHex("#A52A2A"),
    };

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        // A depth, not a flag: closing an inner bold tag leaves the outer one in force.
        var bold = 0;
        var current = new StringBuilder();

        // Takes the style in force now, so it must run before the stack or depth changes. Adjacent
        // tags yield no empty run.
        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0));
            current.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag, out var end))
            {
                if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; i = end; continue; }
                if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0) { Flush(); bold--; i = end; continue; }
                if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0) { Flush(); colors.Pop(); i = end; continue; }
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..], out var c))
                {
                    Flush();
                    colors.Push(c);
                    i = end;
                    continue;
                }
            }
            // A '<' whose tag was not accepted also lands here; only that character is consumed,
            // so the rest is scanned again.
            current.Append(text[i]);
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its mark-up.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    public static bool TryColor(string value, out Color color)
    {
        value = value.Trim().Trim('"', '\'');
        if (Named.TryGetValue(value, out color)) return true;
        if (value.StartsWith('#'))
        {
            try
            {
                color = Color.FromHex(value);
                return true;
            }
            catch (FormatException) { }
        }
        color = default;
        return false;
    }

    /// <summary>
    /// For "&lt;b&gt;" at start 0, end is 2 and tag is "b". Without a '&gt;' end is -1 and the read
    /// fails. Rejecting an inner '&lt;' lets "a &lt; &lt;b&gt;" still find its real tag.
    /// </summary>
    private static bool TryReadTag(string text, int start, out string tag, out int end)
    {
        end = text.IndexOf('>', start + 1);
        tag = end > start ? text[(start + 1)..end] : "";
        return end > start && tag.Length is > 0 and < 40 && !tag.Contains('<');
    }
}
