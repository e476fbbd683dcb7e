/*
 * Reads a PGN file record by record and keeps the games that can be replayed and scored. Load asks
 * GetNextGame for one game at a time; that scans for an event tag and hands the record to
 * ReadGame, which gathers lines up to a termination marker and builds the PgnGame. A null from
 * ReadGame only sends the scan on to the next event tag, while a null from GetNextGame ends the
 * load.
 */
namespace Kestrix.Engine;

/// <summary>The games of a PGN file that start from the initial position and have a known result.</summary>
public sealed class PgnGames : List<PgnGame>
{
    private const string EventTag = "[Event ";
    private const string FenTag = "[FEN ";
    private const string ResultTag = "[Result ";
    private static readonly string[] _gameTerminations = { "1-0", "1/2-1/2", "0-1", "*" };

    public void Load(Board board, string filename)
    {
        using var reader = File.OpenText(filename);
        // Count is the last number used, so a game dropped for its unknown result gives its number
        // to the next: after three kept games, both are number 4.
        while (GetNextGame(board, reader, Count) is { } game)
        {
            if (game.Result != GameResult.Unknown) Add(game);
        }
    }

    public static PgnGame? GetNextGame(Board board, TextReader pgnReader, int lastGameNumber)
    {
        string? line;
        while ((line = pgnReader.ReadLine()) is not null)
        {
            line = line.Trim();
            if (!line.StartsWith(EventTag, StringComparison.Ordinal)) continue;
            var game = ReadGame(board, pgnReader, lastGameNumber, line);
            if (game is not null) return game;
        }
        return null;
    }

    // Reads one record after its event tag; null when the record sets up a position or the file ends inside it.
    private static PgnGame? ReadGame(Board board, TextReader reader, int lastGameNumber, string eventLine)
    {
        var notation = new System.Text.StringBuilder();
        notation.Append(eventLine).Append('\n');
        var result = GameResult.Unknown;
        string? line;
        while ((line = reader.ReadLine()) is not null)
        {
            line = line.Trim();
            // PgnGame replays from the start position, so moves that follow another setup would be
            // misread.
            if (line.StartsWith(FenTag, StringComparison.Ordinal)) return null;
            notation.Append(line).Append('\n');
            // The result comes from this tag alone; a termination marker only ends the record.
            if (line.StartsWith(ResultTag, StringComparison.Ordinal))
            {
                result = ParseResult(line);
            }
            else if (_gameTerminations.Any(termination => line.EndsWith(termination, StringComparison.Ordinal)))
            {
                return new PgnGame(board, lastGameNumber + 1, result, notation.ToString());
            }
        }
        return null;
    }

    private static GameResult ParseResult(string resultLine)
    {
        var open = resultLine.IndexOf('"');
        // In [Result "1/2-1/2"] the quotes are at 8 and 16, giving 7 characters from 9. A missing
        // quote yields empty text and so Unknown.
        var close = open < 0 ? -1 : resultLine.IndexOf('"', open + 1);
        var text = close < 0 ? string.Empty : resultLine.Substring(open + 1, close - open - 1);
        return text switch
        {
            "1-0" => GameResult.WhiteWon,
            "1/2-1/2" => GameResult.Draw,
            "0-1" => GameResult.BlackWon,
            _ => GameResult.Unknown
        };
    }
}
