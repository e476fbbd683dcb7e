namespace Kestrix.Engine;

/// <summary>Playing and taking back moves: each ply copies the position below and changes the few squares concerned.</summary>
public sealed partial class Board
{
    /// <summary>Castling rights kept when a piece leaves or arrives on each square (corner rooks, home kings).</summary>
    private static readonly uint[] _castlingRightsKept = BuildCastlingRightsKept();

    /// <summary>Plays a move whose legality test has run: the new position's check state comes from its IsCheck flag.</summary>
    public void PlayMove(ulong move)
    {
        var previousPosition = CurrentPosition;
        previousPosition.PlayedMove = move;
        var positions = _positions;
        // Within the made positions this test is the one the read makes anyway.
        if (++_positionIndex >= positions.Length) positions = MakePositions();
        var position = positions[_positionIndex];
        _currentPosition = position;
        position.Set(previousPosition);
        var fromSquare = Move.From(move);
        var toSquare = Move.To(move);
        var piece = position.Squares[fromSquare];
        bool captureOrPawnMove;
        if (piece == Piece.WhiteKing && fromSquare == Square.e1 && toSquare is Square.c1 or Square.g1 && position.WhiteMove)
        {
            Relocate(position, piece, fromSquare, toSquare);
            if (toSquare == Square.c1) Relocate(position, Piece.WhiteRook, Square.a1, Square.d1);
            else Relocate(position, Piece.WhiteRook, Square.h1, Square.f1);
            position.Castling &= ~(Castling.WhiteKingsideMask | Castling.WhiteQueensideMask);
            position.EnPassantSquare = Square.Illegal;
            captureOrPawnMove = false;
        }
        else if (piece == Piece.BlackKing && fromSquare == Square.e8 && toSquare is Square.c8 or Square.g8 && !position.WhiteMove)
        {
            Relocate(position, piece, fromSquare, toSquare);
            if (toSquare == Square.c8) Relocate(position, Piece.BlackRook, Square.a8, Square.d8);
            else Relocate(position, Piece.BlackRook, Square.h8, Square.f8);
            position.Castling &= ~(Castling.BlackKingsideMask | Castling.BlackQueensideMask);
            position.EnPassantSquare = Square.Illegal;
            captureOrPawnMove = false;
        }
        else captureOrPawnMove = MovePiece(fromSquare, toSquare, Move.PromotedPiece(move));
        position.HalfMoveCount = captureOrPawnMove ? 0 : position.HalfMoveCount + 1;
        if (!position.WhiteMove) position.FullMoveNumber++;
        position.WhiteMove = !position.WhiteMove;
        position.KingInCheck = Move.IsCheck(move);
        position.Key = GetPositionKey();
        Nodes++;
        DebugCheckPosition();
    }

    public void PlayNullMove()
    {
        var previousPosition = CurrentPosition;
        previousPosition.PlayedMove = Move.Null;
        var positions = _positions;
        if (++_positionIndex >= positions.Length) positions = MakePositions();
        var position = positions[_positionIndex];
        _currentPosition = position;
        position.Set(previousPosition);
        position.EnPassantSquare = Square.Illegal;
        position.WhiteMove = !position.WhiteMove;
        position.KingInCheck = false;
        position.Key = GetPositionKey();
        Nodes++;
        DebugCheckPosition();
    }

    /// <summary>Steps back one ply; the position below is untouched, so nothing needs restoring.</summary>
    public void UndoMove()
    {
        _currentPosition = _positions[--_positionIndex];
        DebugCheckPosition();
    }

    /// <summary>Moves a piece on the current position, capturing whatever stands on the to-square. True for a capture or pawn move.</summary>
    public bool MovePiece(int fromSquare, int toSquare, int promotedPiece)
    {
        var position = CurrentPosition;
        var squares = position.Squares;
        var piece = squares[fromSquare];
        var capture = squares[toSquare] != Piece.None;
        if (capture) RemovePiece(toSquare);
        position.Castling &= _castlingRightsKept[fromSquare] & _castlingRightsKept[toSquare];
        var enPassantSquare = Square.Illegal;
        if (piece == Piece.WhitePawn || piece == Piece.BlackPawn)
        {
            var white = piece == Piece.WhitePawn;
            if (toSquare == position.EnPassantSquare)
            {
                RemovePiece(white ? toSquare + 8 : toSquare - 8);
                capture = true;
            }
            var ranks = white ? WhiteRanks : BlackRanks;
            if (ranks[fromSquare] == 2 && ranks[toSquare] == 4) enPassantSquare = white ? fromSquare - 8 : fromSquare + 8;
            if (ranks[toSquare] == 8)
            {
                RemovePiece(fromSquare);
                // A promotion without a piece stays None, so AddPiece reports it rather than inventing one.
                var promotion = promotedPiece == Piece.None ? Piece.None
                    : white ? Piece.GetWhitePiece(promotedPiece) : Piece.GetBlackPiece(promotedPiece);
                AddPiece(promotion, toSquare);
            }
            else Relocate(position, piece, fromSquare, toSquare);
            position.EnPassantSquare = enPassantSquare;
            return true;
        }
        Relocate(position, piece, fromSquare, toSquare);
        position.EnPassantSquare = enPassantSquare;
        return capture;
    }

    private static uint[] BuildCastlingRightsKept()
    {
        var kept = new uint[64];
        Array.Fill(kept, Castling.WhiteKingsideMask | Castling.WhiteQueensideMask | Castling.BlackKingsideMask | Castling.BlackQueensideMask);
        kept[Square.a1] &= ~Castling.WhiteQueensideMask;
        kept[Square.h1] &= ~Castling.WhiteKingsideMask;
        kept[Square.a8] &= ~Castling.BlackQueensideMask;
        kept[Square.h8] &= ~Castling.BlackKingsideMask;
        kept[Square.e1] &= ~(Castling.WhiteKingsideMask | Castling.WhiteQueensideMask);
        kept[Square.e8] &= ~(Castling.BlackKingsideMask | Castling.BlackQueensideMask);
        return kept;
    }
}
