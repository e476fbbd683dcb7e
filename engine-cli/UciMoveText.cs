namespace Kestrix.Engine.Cli;

/// <summary>
/// Moves in the form UCI tools read: the engine writes a promotion with an upper-case letter (e7e8Q)
/// and no move as "Null", where the protocol has e7e8q and 0000.
/// </summary>
public static class UciMoveText
{
    /// <summary>The line with its moves in protocol form; only "bestmove" and "info" lines carry moves.</summary>
    public static string ToProtocol(string line)
    {
        if (!line.StartsWith("bestmove ", StringComparison.Ordinal) && !line.StartsWith("info ", StringComparison.Ordinal)) return line;
        var tokens = line.Split(' ');
        for (var index = 0; index < tokens.Length; index++)
        {
            if (tokens[index] == "Null") tokens[index] = "0000";
            else if (IsPromotion(tokens[index])) tokens[index] = tokens[index].ToLowerInvariant();
        }
        return string.Join(' ', tokens);
    }

    private static bool IsPromotion(string token) =>
        token.Length == 5 && IsSquare(token[0], token[1]) && IsSquare(token[2], token[3]) && token[4] is 'Q' or 'R' or 'B' or 'N';

    private static bool IsSquare(char file, char rank) => file is >= 'a' and <= 'h' && rank is >= '1' and <= '8';
}
