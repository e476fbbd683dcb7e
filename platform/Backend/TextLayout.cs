/*
 * Turns styled text runs into pieces with pixel positions, which UIRenderer then draws. Tokenise
 * cuts the runs into measured words and line breaks, Layout packs those greedily into lines, and a
 * second pass places each line in the box by alignment. Measure uses the same fonts, size and
 * spacing as the drawing does, so the two must change together. Nothing is kept between calls.
 */
using System.Numerics;
using Kestrix.Platform.UI;
using Raylib_cs;
using Color = Kestrix.Platform.Core.Color;

namespace Kestrix.Platform.Backend;

/// <summary>Breaks styled runs into lines that fit a width and places them by alignment.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Distance between line tops as a multiple of the font size: size 20 gives 22.4 pixels.
    /// </summary>
    public const float LINE_HEIGHT = 1.12f;
    /// <summary>
    /// Gap between characters as a fraction of the font size; UIRenderer draws with it too, or the
    /// words would drift from their measured places.
    /// </summary>
    public const float SPACING = 0.02f;

    /// <summary>
    /// A null Color means the run sets none and the drawer picks the text's own; Position is the
    /// top-left corner in whole pixels.
    /// </summary>
    public readonly record struct Piece(string Text, Color? Color, bool Bold, Vector2 Position);

    /// <summary>
    /// A word with its trailing space, or, with LineBreak set, an empty marker of zero width.
    /// </summary>
    private readonly record struct Token(string Text, Color? Color, bool Bold, float Width, bool LineBreak);

    public static List<Piece> Layout(IReadOnlyList<TextRun> runs, bool allBold, FontSet fonts, float size, UIRect box, TextAlign align, bool wrap)
    {
        var tokens = Tokenise(runs, allBold, fonts, size);
        var lines = new List<List<Token>>();
        var line = new List<Token>();
        var width = 0f;
        foreach (var token in tokens)
        {
            if (token.LineBreak)
            {
                lines.Add(line);
                line = [];
                width = 0;
                continue;
            }
            // The trailing space may hang over the edge: with 60 of 100 pixels used, a word of 38
            // plus a space of 5 still fits.
            var trimmed = Measure(fonts, token.Bold, token.Text.TrimEnd(), size);
            // An empty line takes any word, so one wider than the box gets its own line and
            // overflows unsplit. The half pixel absorbs rounding in the measured widths.
            if (wrap && line.Count > 0 && width + trimmed > box.Width + 0.5f)
            {
                lines.Add(line);
                line = [];
                width = 0;
            }
            line.Add(token);
            width += token.Width;
        }
        // The last line has no break after it, so it is added here, even when empty.
        lines.Add(line);

        var lineHeight = size * LINE_HEIGHT;
        var totalHeight = lines.Count * lineHeight;
        var top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => box.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Bottom - totalHeight,
            _ => box.Y + (box.Height - totalHeight) / 2,
        };

        var pieces = new List<Piece>();
        for (var i = 0; i < lines.Count; i++)
        {
            // The last word counts without its trailing space, which would otherwise push
            // right-aligned and centred lines to the left.
            var lineWidth = lines[i].Count == 0 ? 0
                : lines[i].Take(lines[i].Count - 1).Sum(t => t.Width) + Measure(fonts, lines[i][^1].Bold, lines[i][^1].Text.TrimEnd(), size);
            var x = align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => box.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.Right - lineWidth,
                _ => box.X + (box.Width - lineWidth) / 2,
            };
            var y = top + i * lineHeight;
            foreach (var token in lines[i])
            {
                // Only the drawn position is rounded; x keeps its fraction, so rounding errors
                // don't add up along the line.
                pieces.Add(new Piece(token.Text, token.Color, token.Bold, new Vector2(MathF.Round(x), MathF.Round(y))));
                x += token.Width;
            }
        }
        return pieces;
    }

    public static float Measure(FontSet fonts, bool bold, string text, float size) =>
        text.Length == 0 ? 0 : Raylib.MeasureTextEx(bold ? fonts.Bold : fonts.Regular, text, size, size * SPACING).X;

    private static List<Token> Tokenise(IReadOnlyList<TextRun> runs, bool allBold, FontSet fonts, float size)
    {
        var tokens = new List<Token>();
        foreach (var run in runs)
        {
            var bold = run.Bold || allBold;
            var lines = run.Text.Replace("\r\n", "\n").Split('\n');
            for (var l = 0; l < lines.Length; l++)
            {
                // A break goes between lines, not after a run, so the next run continues on the
                // same line; "a\n\nb" gives two breaks and thus a blank line.
                if (l > 0) tokens.Add(new Token("", null, false, 0, true));
                var start = 0;
                var text = lines[l];
                while (start < text.Length)
                {
                    var space = text.IndexOf(' ', start);
                    // The space stays with the word before it; "a  b" becomes "a ", " " and "b",
                    // so repeated spaces keep their width.
                    var end = space < 0 ? text.Length : space + 1;
                    var word = text[start..end];
                    // Width of a word plus its space; a space's width is taken from a pair of letters around it.
                    var width = Measure(fonts, bold, word.TrimEnd(), size) +
                                (word.EndsWith(' ') ? Measure(fonts, bold, "a a", size) - Measure(fonts, bold, "aa", size) : 0);
                    tokens.Add(new Token(word, run.Color, bold, width, false));
                    start = end;
                }
            }
        }
        return tokens;
    }
}
