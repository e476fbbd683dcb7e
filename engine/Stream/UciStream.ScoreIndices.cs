/*
 * Prints the evaluation's score tables for inspection, read directly from its arrays when the
 * command runs. ShowScoreIndices goes through piece locations, passed pawns, mobility and king
 * safety in turn, writing a title before each table, and FormatValues turns a slice of an array
 * into one line of padded columns. Nothing is changed, so the output reflects the parameters in
 * force.
 */
using System.Text;

namespace Kestrix.Engine;

public sealed partial class UciStream
{
    private void ShowScoreIndices()
    {
        var evaluation = Evaluation;
        // Pairs each title with its array, so a table is added by adding a row here; these arrays
        // need 64 entries, because the loop below prints eight rows of eight.
        var locationTables = new (string Name, int[] Scores)[]
        {
            ("Middlegame Pawns", evaluation.MgWhitePawnLocationScores),
            ("Middlegame Knights", evaluation.MgWhiteKnightLocationScores),
            ("Middlegame Bishops", evaluation.MgWhiteBishopLocationScores),
            ("Middlegame Rooks", evaluation.MgWhiteRookLocationScores),
            ("Middlegame Queens", evaluation.MgWhiteQueenLocationScores),
            ("Middlegame King", evaluation.MgWhiteKingLocationScores),
            ("Endgame Pawns", evaluation.EgWhitePawnLocationScores),
            ("Endgame Knights", evaluation.EgWhiteKnightLocationScores),
            ("Endgame Bishops", evaluation.EgWhiteBishopLocationScores),
            ("Endgame Rooks", evaluation.EgWhiteRookLocationScores),
            ("Endgame Queens", evaluation.EgWhiteQueenLocationScores),
            ("Endgame King", evaluation.EgWhiteKingLocationScores)
        };
        foreach (var (name, scores) in locationTables)
        {
            WriteMessageLine(name);
            // Squares run from a8, so the first row of the table is the eighth rank.
            for (var rank = 0; rank < 8; rank++)
            {
                // Row 0 covers indices 0 to 7 and row 7 covers 56 to 63. The format puts a sign on
                // every value, so 5 prints as +05, -12 as -12 and 0 as +00, and the columns line
                // up.
                WriteMessageLine(FormatValues(scores, rank * 8, 8, "+00;-00", 4));
            }
        }
        WriteMessageLine("Middlegame Passed Pawns");
        // Prints indices 1 to 7 and leaves out index 0, so the array must have at least eight
        // entries.
        WriteMessageLine(FormatValues(evaluation.MgPassedPawns, 1, 7, "000", 4));
        WriteMessageLine("Endgame Passed Pawns");
        WriteMessageLine(FormatValues(evaluation.EgPassedPawns, 1, 7, "000", 4));
        // Kept apart from the location tables because these are printed as a single row.
        var mobilityTables = new (string Name, int[] Scores)[]
        {
            ("Middlegame Knight Mobility", evaluation.MgKnightMobility),
            ("Middlegame Bishop Mobility", evaluation.MgBishopMobility),
            ("Middlegame Rook Mobility", evaluation.MgRookMobility),
            ("Middlegame Queen Mobility", evaluation.MgQueenMobility),
            ("Endgame Knight Mobility", evaluation.EgKnightMobility),
            ("Endgame Bishop Mobility", evaluation.EgBishopMobility),
            ("Endgame Rook Mobility", evaluation.EgRookMobility),
            ("Endgame Queen Mobility", evaluation.EgQueenMobility)
        };
        foreach (var (name, scores) in mobilityTables)
        {
            WriteMessageLine(name);
            // The arrays may differ in length, so the whole array is printed, whatever its size.
            // With five columns a value such as -5, printed as -005, still leaves a blank before
            // the next.
            WriteMessageLine(FormatValues(scores, 0, scores.Length, "000", 5));
        }
        WriteMessageLine("King Safety Piece Coordination");
        var coordination = evaluation.KingSafetyPieceCoordination;
        // The array's index is its position in the row, counted from 0.
        WriteMessageLine(FormatValues(coordination, 0, coordination.Length, "000", 4));
    }

    private static string FormatValues(int[] values, int start, int count, string format, int width)
    {
        // Reserves the usual line length, for example 8 * 4 = 32 characters for a row of squares;
        // the builder grows if values are wider.
        var line = new StringBuilder(count * width);
        // PadRight adds blanks but never cuts, so a value wider than its column keeps its digits
        // and pushes the rest of the line to the right.
        for (var index = start; index < start + count; index++) line.Append(values[index].ToString(format).PadRight(width));
        return line.ToString();
    }
}
