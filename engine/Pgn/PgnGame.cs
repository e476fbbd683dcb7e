/*
 * Turns one PGN record into a list of replayed moves. The constructor does the work in a fixed
 * order: it cleans the notation into move tokens, then plays them from the start position, filling
 * the long algebraic and packed move lists in step. The caller's board is borrowed for this, loses
 * the position it held, and is left after the last move.
 */
using System.Text;

namespace Kestrix.Engine;

/// <summary>One game of a PGN file: its raw text, the cleaned movetext and the moves replayed on a board.</summary>
public sealed partial class PgnGame
{
    private readonly int _number;
    private readonly string? _notation;
    private string _cleanNotation = string.Empty;
    private readonly List<string> _standardAlgebraicMoves = new();
    private readonly List<string> _longAlgebraicMoves = new();
    /// <summary>
    /// Shared by the cleaning loop and the section skipper, so a character must be copied out
    /// before the next read overwrites it.
    /// </summary>
    private readonly char[] _readBuffer = new char[1];

    public PgnGame(Board board, int number, GameResult result, string? notation)
    {
        _number = number;
        Result = result;
        _notation = notation;
        ParseStandardAlgebraicMoves();
        UpdateMoves(board);
    }

    public int Number => _number;
    public GameResult Result { get; }
    public string? Notation => _notation;
    public string CleanNotation => _cleanNotation;
    public IReadOnlyList<string> StandardAlgebraicMoves => _standardAlgebraicMoves;
    public IReadOnlyList<string> LongAlgebraicMoves => _longAlgebraicMoves;
    public List<ulong> Moves { get; } = new();

    private void UpdateMoves(Board board)
    {
        board.SetupPosition(Board.StartPositionFen, true);
        // Each move is played before the next is parsed, because a token such as Nf3 names no
        // from-square and only has meaning in the position reached so far.
        foreach (var standardAlgebraicMove in _standardAlgebraicMoves)
        {
            ulong move;
            try
            {
                move = Move.ParseStandardAlgebraic(board, standardAlgebraicMove);
            }
            catch (Exception exception)
            {
                throw new Exception($"Error updating moves in game {_number}.", exception);
            }
            // Passed by ref, so the value stored and played below is the one the check leaves
            // behind.
            if (!board.IsMoveLegal(ref move))
            {
                throw new InvalidOperationException(
                    $"Move {Move.ToLongAlgebraic(move)} is illegal in position {board.CurrentPosition.GetFen()}.");
            }
            _longAlgebraicMoves.Add(Move.ToLongAlgebraic(move));
            Moves.Add(move);
            board.PlayMove(move);
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine("Number").AppendLine("======").AppendLine(_number.ToString());
        AppendSection(text, "Result", Result.ToString());
        AppendSection(text, "Notation", _notation ?? string.Empty);
        AppendSection(text, "Clean Notation", _cleanNotation);
        AppendSection(text, "Standard Algebraic Moves", string.Join(' ', _standardAlgebraicMoves));
        AppendSection(text, "Long Algebraic Moves", string.Join(' ', _longAlgebraicMoves));
        return text.ToString();
    }

    private static void AppendSection(StringBuilder text, string title, string content)
    {
        text.AppendLine().AppendLine(title).AppendLine(new string('=', title.Length)).AppendLine(content);
    }
}
