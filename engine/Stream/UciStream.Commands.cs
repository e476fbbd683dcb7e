/*
 * Routes a tokenised command to its handler and holds the small helpers the handlers share. The
 * first token picks the case, without regard to upper or lower case, and the full list is passed
 * on, so handlers count their arguments from index 1. Bad arguments surface as exceptions from
 * GetToken or the parsers, while an unknown command is answered with a message.
 */
namespace Kestrix.Engine;

public sealed partial class UciStream
{
    /// <summary>
    /// Needs at least one token, since the first is read unchecked.
    /// </summary>
    private void DispatchOnMainThread(List<string> tokens)
    {
        switch (tokens[0].ToLowerInvariant())
        {
            case "ucinewgame":
                // Cached positions, killer moves and move history belong to the game just ended,
                // so they are emptied before the new start position is set up.
                ResetSearchTables();
                Board.SetupPosition(Board.StartPositionFen, true);
                break;
            case "position":
                Position(tokens);
                break;
            case "go":
                GoSync(tokens);
                break;
            case "stop":
                Stop();
                break;
            case "isready":
                WriteMessageLine("readyok");
                break;
            case "setoption":
                SetOption(tokens);
                break;
            case "quit":
                Dispose();
                break;
            case "showboard":
                WriteMessageLine(Board.ToString());
                break;
            case "listmoves":
                ListMoves();
                break;
            case "countmoves":
                CountMoves(tokens);
                break;
            case "dividemoves":
                DivideMoves(tokens);
                break;
            case "staticscore":
                WriteMessageLine(Evaluation.ToString());
                break;
            case "exchangescore":
                ExchangeScore(tokens);
                break;
            case "showscoreindices":
                ShowScoreIndices();
                break;
            case "shiftkillermoves":
                // The count is read in full before the killer moves are touched, so a bad argument
                // shifts nothing.
                Search.ShiftKillerMoves(ParseInteger(GetToken(tokens, 1, "a number of plies")));
                break;
            default:
                WriteMessageLine(tokens[0] + " command not supported.");
                break;
        }
    }

    /// <summary>
    /// Shared by ucinewgame and the ClearHash option, so both forget the same three tables.
    /// </summary>
    private void ResetSearchTables()
    {
        _cache.Reset();
        _killerMoves.Reset();
        _moveHistory.Reset();
    }

    /// <summary>
    /// Turns a missing argument into a message that names the command and what it lacks, instead of
    /// an index error.
    /// </summary>
    private static string GetToken(List<string> tokens, int index, string meaning) =>
        index < tokens.Count
            ? tokens[index]
            : throw new ArgumentException($"The {tokens[0]} command needs {meaning}.");

    /// <summary>
    /// Accepts surrounding blanks and a leading sign; other text throws FormatException and a
    /// number too large throws OverflowException. The invariant culture keeps the result
    /// independent of the machine's settings.
    /// </summary>
    private static int ParseInteger(string text) => int.Parse(text.Trim(), System.Globalization.CultureInfo.InvariantCulture);

    private static long ParseLong(string text) => long.Parse(text.Trim(), System.Globalization.CultureInfo.InvariantCulture);
}
