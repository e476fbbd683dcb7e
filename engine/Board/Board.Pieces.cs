/*
 * Keeps the redundant records of a position in agreement with its squares array. AddPiece and
 * RemovePiece do the full job on the current position: tally or king square, square, piece-square
 * key, then TogglePiece for masks and location sums. Relocate does the same for a piece that only
 * changes square, and leaves tallies alone. MovePiece combines them, removing a captured piece
 * before the mover arrives, while CheckPosition reuses Count and TogglePiece to rebuild a second
 * position and compare. The full position key is not refreshed here; PlayMove sets it once the
 * move is complete.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>Putting pieces on and taking them off the current position, keeping counts, masks, location sums and key in step.</summary>
public sealed partial class Board
{
    public void AddPiece(char pieceCharacter, int square) => AddPiece(Piece.GetCodeFromCharacter(pieceCharacter), square);

    /// <summary>
    /// The square must be empty, as nothing here takes an earlier occupant out of the tallies,
    /// masks or sums.
    /// </summary>
    public void AddPiece(int piece, int square)
    {
        var position = CurrentPosition;
        // Counting comes first so that a code that is no piece, Piece.None included, throws before
        // anything has changed.
        if (!Count(position, piece, square)) throw new ArgumentException($"{piece} piece not supported.", nameof(piece));
        position.Squares[square] = piece;
        UpdatePiecesSquaresKey(piece, square);
        TogglePiece(position, piece, square, 1);
    }

    /// <summary>Counts a piece standing on a square in the position's tallies; false for a code that is no piece.</summary>
    private static bool Count(Position position, int piece, int square)
    {
        switch (piece)
        {
            case Piece.WhitePawn: position.WhitePawns++; break;
            case Piece.WhiteKnight: position.WhiteKnights++; break;
            case Piece.WhiteBishop: position.WhiteBishops++; break;
            case Piece.WhiteRook: position.WhiteRooks++; break;
            case Piece.WhiteQueen: position.WhiteQueens++; break;
            // Kings have no tally, only a square, so a second king of the colour would replace the
            // first one's square.
            case Piece.WhiteKing: position.WhiteKingSquare = square; break;
            case Piece.BlackPawn: position.BlackPawns++; break;
            case Piece.BlackKnight: position.BlackKnights++; break;
            case Piece.BlackBishop: position.BlackBishops++; break;
            case Piece.BlackRook: position.BlackRooks++; break;
            case Piece.BlackQueen: position.BlackQueens++; break;
            case Piece.BlackKing: position.BlackKingSquare = square; break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Throws on an empty square, so callers test for a piece first, as MovePiece does.
    /// </summary>
    public void RemovePiece(int square)
    {
        var position = CurrentPosition;
        var piece = position.Squares[square];
        switch (piece)
        {
            case Piece.WhitePawn: position.WhitePawns--; break;
            case Piece.WhiteKnight: position.WhiteKnights--; break;
            case Piece.WhiteBishop: position.WhiteBishops--; break;
            case Piece.WhiteRook: position.WhiteRooks--; break;
            case Piece.WhiteQueen: position.WhiteQueens--; break;
            case Piece.WhiteKing: position.WhiteKingSquare = Square.Illegal; break;
            case Piece.BlackPawn: position.BlackPawns--; break;
            case Piece.BlackKnight: position.BlackKnights--; break;
            case Piece.BlackBishop: position.BlackBishops--; break;
            case Piece.BlackRook: position.BlackRooks--; break;
            case Piece.BlackQueen: position.BlackQueens--; break;
            case Piece.BlackKing: position.BlackKingSquare = Square.Illegal; break;
            default: throw new InvalidOperationException($"{piece} piece not supported");
        }
        position.Squares[square] = Piece.None;
        // The key is an XOR of one number per piece and square, so the call that put the piece in
        // also takes it out.
        UpdatePiecesSquaresKey(piece, square);
        TogglePiece(position, piece, square, -1);
    }

    /// <summary>Puts the piece's bit into the masks or takes it out, adding or taking away (sign 1 or -1) its location values.</summary>
    private void TogglePiece(Position position, int piece, int square, int sign)
    {
        // XOR flips the bit whatever the sign says, so the sign must match whether the piece is
        // arriving or leaving.
        var bit = 1UL << square;
        position.PieceMasks[piece] ^= bit;
        // Piece code 2 on square 10 gives (2 * 64 + 10) * 2 = 276 for the middlegame value and 277
        // for the endgame one.
        var location = (piece * 64 + square) * 2;
        if (Piece.IsWhitePiece(piece))
        {
            position.WhiteOccupancy ^= bit;
            position.WhiteMgLocation += sign * _locationScores[location];
            position.WhiteEgLocation += sign * _locationScores[location + 1];
        }
        else
        {
            position.BlackOccupancy ^= bit;
            position.BlackMgLocation += sign * _locationScores[location];
            position.BlackEgLocation += sign * _locationScores[location + 1];
        }
    }

    /// <summary>Moves a piece between squares without touching its count: the quick path of a move.</summary>
    private void Relocate(Position position, int piece, int fromSquare, int toSquare)
    {
        // The two squares must differ and the target be empty: flipping both bits would otherwise
        // clear the piece or leave a captured one in its masks.
        var squares = position.Squares;
        squares[fromSquare] = Piece.None;
        squares[toSquare] = piece;
        var keyRow = piece * 64;
        position.PiecesSquaresKey ^= _pieceSquareKeys[keyRow + fromSquare] ^ _pieceSquareKeys[keyRow + toSquare];
        var bits = (1UL << fromSquare) | (1UL << toSquare);
        // The from-bit is set and the to-bit clear, so one XOR swaps them; from 52 to 36 flips
        // bits 52 and 36.
        position.PieceMasks[piece] ^= bits;
        ref var locations = ref MemoryMarshal.GetArrayDataReference(_locationScores);
        // Piece codes are 1..12 and squares 0..63 here: both came off the board.
        ref var from = ref Unsafe.Add(ref locations, (piece * 64 + fromSquare) * 2);
        ref var to = ref Unsafe.Add(ref locations, (piece * 64 + toSquare) * 2);
        if (Piece.IsWhitePiece(piece))
        {
            position.WhiteOccupancy ^= bits;
            // Only the difference is added: a value of 10 on the old square and 25 on the new
            // raises the sum by 15.
            position.WhiteMgLocation += to - from;
            position.WhiteEgLocation += Unsafe.Add(ref to, 1) - Unsafe.Add(ref from, 1);
        }
        else
        {
            position.BlackOccupancy ^= bits;
            position.BlackMgLocation += to - from;
            position.BlackEgLocation += Unsafe.Add(ref to, 1) - Unsafe.Add(ref from, 1);
        }
        // Count is bypassed on this path, so the king's square has to be updated here, castling
        // included.
        if (piece == Piece.WhiteKing) position.WhiteKingSquare = toSquare;
        else if (piece == Piece.BlackKing) position.BlackKingSquare = toSquare;
    }
}
