using System.Text;

namespace Kestrix.Engine;

public sealed partial class PgnGame
{
    private static readonly char[] _moveSeparators = { '.', ' ' };

    // Strips the tag section, comments and variations, leaving only the movetext of the main line.
    private void ParseStandardAlgebraicMoves()
    {
        if (_notation is null) return;
        using var reader = new StringReader(_notation);
        SkipTagSection(reader);
        var clean = new StringBuilder(_notation.Length);
        while (reader.Read(_readBuffer, 0, 1) > 0)
        {
            var character = _readBuffer[0];
            switch (character)
            {
                case '\n':
                case '\r':
                    clean.Append(' ');
                    break;
                case '(':
                    ReadToSectionEnd(reader, '(', ')');
                    break;
                case '{':
                    ReadToSectionEnd(reader, '{', '}');
                    break;
                default:
                    clean.Append(character);
                    break;
            }
        }
        _cleanNotation = clean.ToString().Trim();
        foreach (var piece in _cleanNotation.Split(_moveSeparators))
        {
            var token = piece.Trim();
            if (token.Length == 0 || token[0] == '*' || char.IsDigit(token[0])) continue;
            // Numeric annotation glyphs ($1, $14 …) annotate the move before them; they are no moves.
            if (token[0] == '$') continue;
            _standardAlgebraicMoves.Add(token);
        }
    }

    // Consumes the tag lines and the first line after them (the blank line of a well-formed record).
    private static void SkipTagSection(StringReader reader)
    {
        string? line;
        while ((line = reader.ReadLine()) is not null && line.StartsWith('[') && line.EndsWith(']'))
        {
        }
    }

    /// <summary>Skips to the closing character that matches an opening one already read, counting nested pairs.</summary>
    public void ReadToSectionEnd(StringReader reader, char openingChar, char closingChar)
    {
        var depth = 1;
        while (depth > 0 && reader.Read(_readBuffer, 0, 1) > 0)
        {
            var character = _readBuffer[0];
            if (character == openingChar) depth++;
            else if (character == closingChar) depth--;
        }
    }
}
