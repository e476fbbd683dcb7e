/*
 * Writes a position as a FEN string and as a text board with status lines. Both walk Squares from
 * index 0 (a8) row by row, which is already the FEN order. The FEN comes from this position's own
 * fields, but the drawing also asks the board for the position below its current one, so the
 * previous move fits only when this is the current position.
 */
using System.Text;

namespace Kestrix.Engine;

/// <summary>FEN writing and the text drawing of a position.</summary>
public sealed partial class Position
{
    private const string RankSeparator = "  ----+---+---+---+---+---+---+---+";

    public string GetFen()
    {
        var fen = new StringBuilder(90);
        for (var row = 0; row < 8; row++)
        {
            if (row > 0) fen.Append('/');
            // The count restarts on each row because a FEN run of empty squares never crosses a
            // slash.
            var emptySquares = 0;
            for (var file = 0; file < 8; file++)
            {
                var piece = Squares[row * 8 + file];
                if (piece == Piece.None)
                {
                    emptySquares++;
                    continue;
                }
                // A pending run goes out before the piece that ends it: a row with only a white
                // pawn on the e-file gives "4P3".
                if (emptySquares > 0) fen.Append(emptySquares);
                emptySquares = 0;
                fen.Append(Piece.GetCharacterFromCode(piece));
            }
            // Writes a run that reaches the h-file; a wholly empty row gets its "8" only here.
            if (emptySquares > 0) fen.Append(emptySquares);
        }
        fen.Append(WhiteMove ? " w " : " b ").Append(Engine.Castling.ToString(Castling)).Append(' ');
        // The no-square value 64 is tested before the name lookup, which is meant for squares
        // 0..63.
        fen.Append(EnPassantSquare == Square.Illegal ? "-" : Board.SquareLocations[EnPassantSquare]);
        return fen.Append(' ').Append(HalfMoveCount).Append(' ').Append(FullMoveNumber).ToString();
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine(RankSeparator);
        for (var row = 0; row < 8; row++)
        {
            text.Append(8 - row).Append(' ');
            for (var file = 0; file < 8; file++)
            {
                var piece = Squares[row * 8 + file];
                text.Append("| ").Append(piece == Piece.None ? ' ' : Piece.GetCharacterFromCode(piece)).Append(' ');
            }
            text.AppendLine("|");
            text.AppendLine(RankSeparator);
        }
        text.Append("  ");
        for (var file = 0; file < 8; file++) text.Append($"  {(char)('a' + file)} ");
        text.AppendLine().AppendLine();
        var previousPosition = _board.PreviousPosition;
        // A move is stored in the position it was played from, so the one leading here is read
        // from the position below.
        var previousMove = previousPosition is null ? "None" : Move.ToLongAlgebraic(previousPosition.PlayedMove);
        text.AppendLine("FEN = ".PadRight(20) + GetFen());
        text.AppendLine("Key = ".PadRight(20) + Key.ToString("x"));
        text.AppendLine("Position Count = ".PadRight(20) + _board.GetPositionCount());
        text.AppendLine("Previous Move = ".PadRight(20) + previousMove);
        text.Append("Check = ".PadRight(20) + (KingInCheck ? "King In Check" : "King Not In Check"));
        return text.ToString();
    }
}
