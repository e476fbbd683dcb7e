/*
 * Converts between FEN text and a position. FromFen fills a new position field by field, each
 * reader throwing a FormatException on bad syntax, and finishes with CheckPlausible, which
 * compares the fields with each other and records the king squares. ToFen writes the same fields
 * back from the board and state, with Placement also usable alone as a key for the arrangement of
 * pieces. Squares are 0x88 indexes throughout, while FEN lists ranks from the eighth down, so both
 * directions reverse the rank order.
 */
using System.Text;

namespace Kestrix.Rules;

internal sealed partial class Position
{
    public const string InitialFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    /// <summary>Reads a FEN (six fields; the two clocks may be left out) and checks that the position can occur.</summary>
    public static Position FromFen(string fen)
    {
        ArgumentNullException.ThrowIfNull(fen);
        // Dropping empty entries lets repeated, leading or trailing spaces pass.
        string[] fields = fen.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Five fields are refused, so the clocks come as a pair or not at all. When absent they
        // keep the defaults of 0 and 1.
        if (fields.Length is not (4 or 6))
            throw FenError(fen, "a FEN has six fields: placement, side to move, castling, en passant, half-move clock, move number");
        var position = new Position();
        position.ReadPlacement(fen, fields[0]);
        position.SideToMove = fields[1] switch
        {
            "w" => PieceCode.White,
            "b" => PieceCode.Black,
            _ => throw FenError(fen, "the side to move is \"w\" or \"b\""),
        };
        position.Castling = ReadCastling(fen, fields[2]);
        position.EnPassant = ReadEnPassant(fen, fields[3]);
        if (fields.Length == 6)
        {
            if (!int.TryParse(fields[4], out int halfmoves) || halfmoves < 0)
                throw FenError(fen, "the half-move clock is a whole number of at least 0");
            if (!int.TryParse(fields[5], out int moveNumber) || moveNumber < 1)
                throw FenError(fen, "the move number is a whole number of at least 1");
            position.HalfmoveClock = halfmoves;
            position.FullmoveNumber = moveNumber;
        }
        // Must run last: it needs the board, side, rights and en passant square, and it fills
        // _kings, which every later check test reads.
        position.CheckPlausible(fen);
        return position;
    }

    /// <summary>
    /// Writes all six fields even if the clocks were left out on reading. The en passant square
    /// appears after any double push, whether or not an enemy pawn can capture there.
    /// </summary>
    public string ToFen()
    {
        var fen = new StringBuilder(Placement());
        fen.Append(SideToMove == PieceCode.White ? " w " : " b ");
        fen.Append(CastlingText());
        fen.Append(' ');
        fen.Append(EnPassant == NoSquare ? "-" : Square.From0x88(EnPassant).Notation);
        fen.Append(' ').Append(HalfmoveClock).Append(' ').Append(FullmoveNumber);
        return fen.ToString();
    }

    /// <summary>The first field of the FEN: where the pieces stand.</summary>
    public string Placement()
    {
        var placement = new StringBuilder(64);
        for (int rank = 7; rank >= 0; rank--)
        {
            // Counts the current run of empty squares, which is written as a digit before the next
            // piece or at the end of the rank. A lone pawn on e4 gives "4P3".
            int empty = 0;
            for (int file = 0; file < 8; file++)
            {
                int piece = _board[rank * 16 + file];
                if (piece == PieceCode.Empty)
                {
                    empty++;
                    continue;
                }
                if (empty > 0)
                    placement.Append((char)('0' + empty));
                empty = 0;
                placement.Append(PieceCode.ToPiece(piece).FenLetter);
            }
            if (empty > 0)
                placement.Append((char)('0' + empty));
            if (rank > 0)
                placement.Append('/');
        }
        return placement.ToString();
    }

    /// <summary>
    /// Tests the rights in a fixed order, so equal rights give equal text: 1 | 8 = 9 becomes "Kq".
    /// </summary>
    private string CastlingText()
    {
        if (Castling == 0)
            return "-";
        var text = new StringBuilder(4);
        if ((Castling & WhiteKingSide) != 0) text.Append('K');
        if ((Castling & WhiteQueenSide) != 0) text.Append('Q');
        if ((Castling & BlackKingSide) != 0) text.Append('k');
        if ((Castling & BlackQueenSide) != 0) text.Append('q');
        return text.ToString();
    }

    private void ReadPlacement(string fen, string placement)
    {
        string[] ranks = placement.Split('/');
        if (ranks.Length != 8)
            throw FenError(fen, "the placement has eight ranks separated by \"/\"");
        for (int row = 0; row < 8; row++)
        {
            // The first text row is the eighth rank, so row 0 fills rank 7 of the board.
            int rank = 7 - row;
            int file = 0;
            foreach (char c in ranks[row])
            {
                if (c is >= '1' and <= '8')
                {
                    // May run past 8, as in "p8", which reaches 9. Nothing is written here, so the
                    // checks below can report it.
                    file += c - '0';
                    continue;
                }
                int piece = PieceCode.FromLetter(c);
                if (piece == PieceCode.Empty)
                    throw FenError(fen, $"'{c}' is not a piece letter");
                // Without this test a ninth piece would go into the unused cells beside the board,
                // or eventually outside the array.
                if (file > 7)
                    throw FenError(fen, $"rank {rank + 1} does not hold exactly eight squares");
                _board[rank * 16 + file++] = piece;
            }
            // Catches ranks that are too short as well as digits that overshoot.
            if (file != 8)
                throw FenError(fen, $"rank {rank + 1} does not hold exactly eight squares");
        }
    }

    private static int ReadCastling(string fen, string field)
    {
        if (field == "-")
            return 0;
        int rights = 0;
        foreach (char c in field)
        {
            int right = c switch
            {
                'K' => WhiteKingSide,
                'Q' => WhiteQueenSide,
                'k' => BlackKingSide,
                'q' => BlackQueenSide,
                _ => throw FenError(fen, "castling rights are \"-\" or letters of KQkq"),
            };
            // Combining with OR would hide a repeated letter, so it is tested before the right is
            // added. The letters may come in any order.
            if ((rights & right) != 0)
                throw FenError(fen, $"the castling right '{c}' is given twice");
            rights |= right;
        }
        return rights;
    }

    private static int ReadEnPassant(string fen, string field)
    {
        if (field == "-")
            return NoSquare;
        // The lower-case comparison refuses "E3" whatever the parser accepts. Whether the square
        // suits the position is decided later by CheckEnPassant.
        if (!Square.TryParse(field, out var square) || field != field.ToLowerInvariant())
            throw FenError(fen, "the en passant field is \"-\" or a square such as e3");
        return square.Index0x88;
    }

    /// <summary>
    /// Goes from simple facts to dependent ones: kings and pawns, castling rights, en passant, then
    /// check. Besides validating, it sets _kings, which ReadPlacement leaves untouched.
    /// </summary>
    private void CheckPlausible(string fen)
    {
        for (int colour = 0; colour < 2; colour++)
        {
            int kings = 0;
            // Steps over the 64 board squares: past h-file, (square + 9) & ~8 lands on the next rank's a-file.
            for (int square = 0; square < 128; square = (square + 9) & ~8)
            {
                int piece = _board[square];
                if (piece == PieceCode.Make(PieceCode.King, colour))
                {
                    kings++;
                    // With two kings the later square overwrites the earlier one, but the count
                    // below then throws, so no such position is returned.
                    _kings[colour] = square;
                }
                // Move generation relies on this: a pawn on its last rank would have no square
                // ahead on the board.
                if (PieceCode.Kind(piece) == PieceCode.Pawn && (square >> 4 == 0 || square >> 4 == 7))
                    throw FenError(fen, "a pawn cannot stand on the first or the last rank");
            }
            if (kings != 1)
                throw FenError(fen, $"{(colour == PieceCode.White ? "White" : "Black")} needs exactly one king");
        }
        CheckCastlingRight(fen, WhiteKingSide, 'K', 0x04, 0x07, PieceCode.White);
        CheckCastlingRight(fen, WhiteQueenSide, 'Q', 0x04, 0x00, PieceCode.White);
        CheckCastlingRight(fen, BlackKingSide, 'k', 0x74, 0x77, PieceCode.Black);
        CheckCastlingRight(fen, BlackQueenSide, 'q', 0x74, 0x70, PieceCode.Black);
        if (EnPassant != NoSquare)
            CheckEnPassant(fen);
        // If the side that just moved were in check, its king could be captured now. The test
        // needs both king squares, so it follows the loop above.
        if (IsInCheck(SideToMove ^ 1))
            throw FenError(fen, "the side that has just moved cannot be in check");
    }

    /// <summary>
    /// A right that is not claimed passes at once; a claimed one needs both pieces unmoved in
    /// place. The squares are 0x88 indexes, so 0x74 is e8 and 0x77 is h8.
    /// </summary>
    private void CheckCastlingRight(string fen, int right, char letter, int kingHome, int rookHome, int colour)
    {
        if ((Castling & right) == 0)
            return;
        if (_board[kingHome] != PieceCode.Make(PieceCode.King, colour) || _board[rookHome] != PieceCode.Make(PieceCode.Rook, colour))
            throw FenError(fen, $"the castling right '{letter}' needs the king and the rook on their home squares");
    }

    // The square must be the one a pawn of the side that just moved skipped with a double push.
    private void CheckEnPassant(string fen)
    {
        // After White's e2-e4 the square is e3 (0x24): e2 (0x14) must be empty again and e4 (0x34)
        // must hold the White pawn. The rank test comes first, which keeps both neighbouring
        // indexes on the board.
        int them = SideToMove ^ 1;
        int towardsThem = them == PieceCode.White ? -16 : 16;
        int skippedRank = them == PieceCode.White ? 2 : 5;
        bool fits = EnPassant >> 4 == skippedRank
            && _board[EnPassant] == PieceCode.Empty
            && _board[EnPassant + towardsThem] == PieceCode.Empty
            && _board[EnPassant - towardsThem] == PieceCode.Make(PieceCode.Pawn, them);
        if (!fits)
            throw FenError(fen, $"no pawn can have just passed over the en passant square {Square.From0x88(EnPassant)}");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside a switch
    /// arm.
    /// </summary>
    private static FormatException FenError(string fen, string reason) => new($"Invalid FEN \"{fen}\": {reason}.");
}
