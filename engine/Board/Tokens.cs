namespace Kestrix.Engine;

/// <summary>Splits command and FEN text into tokens, keeping quoted sections whole.</summary>
public static class Tokens
{
    public static List<string> Parse(string command, char separator, char tokenizer)
    {
        var tokens = new List<string>();
        if (string.IsNullOrEmpty(command)) return tokens;
        var tokenStart = 0;
        var inSection = false;
        // The last character never cuts: a trailing separator stays part of the last token.
        for (var index = 0; index < command.Length - 1; index++)
        {
            var character = command[index];
            if (character == tokenizer)
            {
                inSection = !inSection;
                if (inSection && index == tokenStart) tokenStart = index + 1;
                continue;
            }
            if (inSection || character != separator) continue;
            tokens.Add(command[tokenStart..index].TrimEnd(tokenizer));
            tokenStart = index + 1;
        }
        tokens.Add(command[tokenStart..].TrimEnd(tokenizer));
        return tokens;
    }
}
