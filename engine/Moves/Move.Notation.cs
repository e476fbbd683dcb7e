/*
 * Converts between move text and the packed ulong form of a move. Long algebraic text names both
 * squares, so it is read and written without a board. Standard algebraic text often leaves out the
 * origin, so its parser extracts piece, target and any hints, then asks the board's FindMove for
 * the match. Castling is the exception and is built directly from the king's squares.
 */
namespace Kestrix.Engine;

public static partial class Move
{
    /// <summary>Reads "e2e4" or "e7e8q"; the caller passes four or five characters, nothing is validated.</summary>
    public static ulong ParseLongAlgebraic(string longAlgebraic)
    {
        // Lower case lets "E7E8Q" and the output of ToLongAlgebraic be read back. It also erases
        // the case of the promotion letter, and the piece is stored without colour.
        var text = longAlgebraic.ToLowerInvariant();
        var move = Null;
        SetFrom(ref move, Square.GetIndex(text[..2]));
        SetTo(ref move, Square.GetIndex(text[2..4]));
        if (text.Length == LongAlgebraicMaxLength)
            SetPromotedPiece(ref move, Piece.GetColorlessPiece(Piece.GetCodeFromCharacter(text[4])));
        return move;
    }

    /// <summary>"e2e4", "e7e8Q" (promotion letter upper case), or "Null" for no move.</summary>
    public static string ToLongAlgebraic(ulong move)
    {
        // Tested first because Null has no squares worth printing.
        if (move == Null) return "Null";
        var text = Board.SquareLocations[From(move)] + Board.SquareLocations[To(move)];
        var promotedPiece = PromotedPiece(move);
        return promotedPiece == Piece.None ? text : text + Piece.GetCharacterFromCode(promotedPiece);
    }

    /// <summary>Reads standard algebraic text (Nbd7, exd5, e8=Q, O-O-O) against the board's current position.</summary>
    public static ulong ParseStandardAlgebraic(Board board, string standardAlgebraic)
    {
        // Check and mate signs go first, since the branches below tell the forms apart by exact
        // length.
        var text = standardAlgebraic.TrimEnd('+', '#');
        var whiteMove = board.CurrentPosition.WhiteMove;
        switch (text)
        {
            // Returned without asking FindMove, so the board is not consulted on whether castling
            // is possible.
            case "O-O-O" or "0-0-0":
                return Castle(whiteMove ? Square.e1 : Square.e8, whiteMove ? Square.c1 : Square.c8);
            case "O-O" or "0-0":
                return Castle(whiteMove ? Square.e1 : Square.e8, whiteMove ? Square.g1 : Square.g8);
        }
        var promotedPiece = Piece.None;
        if (text.Length >= 2 && text[^2] == '=')
        {
            // "exd8=Q" yields the queen and leaves "exd8", which then parses like any pawn
            // capture.
            promotedPiece = Piece.GetCodeFromCharacter(text[^1]);
            text = text[..^2];
        }
        // Files and ranks count from 1, so 0 means the text gave no hint.
        int colorlessPiece, toSquare, fromFile = 0, fromRank = 0;
        // Case decides here: "bxc3" is a pawn from the b-file, "Bxc3" a bishop.
        if (text.Length >= 2 && char.IsLower(text[0]))
        {
            colorlessPiece = Piece.Pawn;
            if (text.Length >= 4 && text[1] == 'x')
            {
                // For "exd5", 'e' - 'a' + 1 gives file 5.
                fromFile = text[0] - 'a' + 1;
                toSquare = Square.GetIndex(text[2..4]);
            }
            else toSquare = Square.GetIndex(text[..2]);
        }
        else if (text.Length >= 3)
        {
            colorlessPiece = Piece.GetColorlessPiece(Piece.GetCodeFromCharacter(text[0]));
            // Must come before the plain four-character case, which would take the 'x' of "Nxf3"
            // for a file.
            if (text[1] == 'x' && text.Length == 4) toSquare = Square.GetIndex(text[2..4]);
            else if (text.Length == 5 && text[2] == 'x')
            {
                ReadDisambiguation(text[1], ref fromFile, ref fromRank);
                toSquare = Square.GetIndex(text[3..5]);
            }
            else if (text.Length == 4)
            {
                ReadDisambiguation(text[1], ref fromFile, ref fromRank);
                toSquare = Square.GetIndex(text[2..4]);
            }
            else if (text.Length == 3) toSquare = Square.GetIndex(text[1..3]);
            // A whole origin square (Qh4e1, Qh4xe1) tells apart three or more pieces of a kind.
            else if ((text.Length == 5 && text[2] != 'x') || (text.Length == 6 && text[3] == 'x'))
            {
                // In "Qh4e1" the first call sets file 8 and the second rank 4. Counting the target
                // from the end serves the capture form as well.
                ReadDisambiguation(text[1], ref fromFile, ref fromRank);
                ReadDisambiguation(text[2], ref fromFile, ref fromRank);
                toSquare = Square.GetIndex(text[^2..]);
            }
            else throw new InvalidOperationException(standardAlgebraic + " move not supported.");
        }
        else throw new InvalidOperationException(standardAlgebraic + " move not supported.");
        // A Null result means that no move matched, and it becomes an exception, so callers never
        // receive Null from this method.
        return board.FindMove(colorlessPiece, toSquare, promotedPiece, fromFile, fromRank) is var move && move != Null
            ? move
            : throw new InvalidOperationException("Failed to parse " + standardAlgebraic + " standard algebraic notation move.");
    }

    /// <summary>
    /// Only the king's squares are recorded; the rook's move is not part of the result.
    /// </summary>
    private static ulong Castle(int fromSquare, int toSquare)
    {
        var move = Null;
        SetFrom(ref move, fromSquare);
        SetTo(ref move, toSquare);
        return move;
    }

    /// <summary>
    /// Sets one hint and leaves the other untouched, so two calls can supply a whole square: 'h'
    /// gives file 8, '4' gives rank 4.
    /// </summary>
    private static void ReadDisambiguation(char character, ref int fromFile, ref int fromRank)
    {
        if (char.IsLetter(character)) fromFile = char.ToLowerInvariant(character) - 'a' + 1;
        else fromRank = character - '0';
    }
}
