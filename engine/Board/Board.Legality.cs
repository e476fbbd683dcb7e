using System.Runtime.CompilerServices;

namespace Kestrix.Engine;

/// <summary>
/// The legality test, which also marks checking moves. Two cheap pre-tests decide whether the
/// move can expose the own king or check the enemy king; most moves need neither and are
/// judged without being made.
/// </summary>
public sealed partial class Board
{
    public bool IsMoveLegal(ref ulong move) => IsMoveLegal(ref move, true);

    public bool IsMoveLegal(ref ulong move, bool optimizeSpeed) => IsMoveLegal(ref move, optimizeSpeed, true);

    /// <summary>
    /// The legality test without marking checks (the move's check flag is left clear): all the last ply of a
    /// move count needs, and most moves that might check need no trial then.
    /// </summary>
    public bool IsMoveLegalIgnoringCheck(ref ulong move) => IsMoveLegal(ref move, true, false);

    private bool IsMoveLegal(ref ulong move, bool optimizeSpeed, bool markCheck)
    {
        var position = _currentPosition;
        var value = move;
        var fromSquare = Move.From(value);
        var toSquare = Move.To(value);
        var piece = position.Squares[fromSquare];
        var colorlessPiece = Piece.GetColorlessPiece(piece);
        var whiteMove = position.WhiteMove;
        var pawnRank = colorlessPiece == Piece.Pawn ? (whiteMove ? WhiteRanks[fromSquare] : BlackRanks[fromSquare]) : 0;
        Move.SetIsQuiet(ref value, Move.CaptureVictim(value) == Piece.None && pawnRank != 7);
        Move.SetIsPawnPush(ref value, pawnRank == 6);
        var king = colorlessPiece == Piece.King;
        var kingSquare = whiteMove ? position.WhiteKingSquare : position.BlackKingSquare;
        var castle = false;
        if (king)
        {
            (castle, var castleLegal) = IsCastleLegal(fromSquare, toSquare);
            if (castle && !castleLegal)
            {
                move = value;
                return false;
            }
            kingSquare = toSquare;
        }
        var enPassant = pawnRank != 0 && toSquare == position.EnPassantSquare;
        var enemyKingSquare = whiteMove ? position.BlackKingSquare : position.WhiteKingSquare;
        var promotedPiece = Move.PromotedPiece(value);
        var testOwnKing = true;
        var testCheck = markCheck;
        if (optimizeSpeed)
        {
            testOwnKing = CanMoveExposeKingToCheck(position, whiteMove, king, kingSquare, enPassant, fromSquare);
            testCheck = markCheck &&
                        CanMoveCheckEnemyKing(position, whiteMove, enPassant, castle, enemyKingSquare, colorlessPiece, promotedPiece, fromSquare, toSquare);
            if (!testOwnKing && !testCheck)
            {
                Move.SetIsCheck(ref value, false);
                move = value;
                return true;
            }
        }
        var (legal, isCheck) = TestMadeMove(position, piece, fromSquare, toSquare, promotedPiece, enPassant, castle, kingSquare, enemyKingSquare,
            testOwnKing, testCheck);
        if (legal) Move.SetIsCheck(ref value, isCheck);
        move = value;
        return legal;
    }

    /// <summary>
    /// Makes the move in the piece masks in place, tests the own king and the enemy king, and takes it back: the
    /// attack tests read only the masks, so neither the squares nor the next ply are touched.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (bool Legal, bool IsCheck) TestMadeMove(Position position, int piece, int fromSquare, int toSquare, int promotedPiece,
        bool enPassant, bool castle, int kingSquare, int enemyKingSquare, bool testOwnKing, bool testCheck)
    {
        var whiteMove = position.WhiteMove;
        var colorlessPiece = Piece.GetColorlessPiece(piece);
        var capturedSquare = enPassant ? (whiteMove ? toSquare + 8 : toSquare - 8) : toSquare;
        var captured = position.Squares[capturedSquare];
        var movedPiece = promotedPiece == Piece.None ? piece : whiteMove ? promotedPiece : Piece.GetBlackPiece(promotedPiece);
        var (rookFromSquare, rookToSquare) = castle ? GetCastlingRookSquares(toSquare) : (Square.Illegal, Square.Illegal);
        ToggleTrialMasks(position, piece, movedPiece, fromSquare, toSquare, captured, capturedSquare, rookFromSquare, rookToSquare);
        // Counted as a ply played, as the test was once made by playing the move.
        Nodes++;
        var legal = true;
        var isCheck = false;
        if (testOwnKing && kingSquare != Square.Illegal)
        {
            if (position.KingInCheck || colorlessPiece == Piece.King || enPassant)
            {
                // A knight can attack a king that has not moved only by having just moved itself.
                var previousMovePiece = GetPreviousMovePiece(movedPiece, toSquare, capturedSquare);
                var examineKnightAttacks = colorlessPiece == Piece.King || position.KingInCheck || previousMovePiece == Piece.None ||
                                           previousMovePiece == (whiteMove ? Piece.BlackKnight : Piece.WhiteKnight);
                legal = !IsSquareAttacked(kingSquare, !whiteMove, examineKnightAttacks);
            }
            // Not in check before the move, so only the line through the vacated square can open onto the king.
            else legal = !IsSquareAttackedAlongLine(kingSquare, fromSquare, !whiteMove);
        }
        if (legal && testCheck && enemyKingSquare != Square.Illegal)
        {
            if (enPassant || castle)
            {
                var examineKnightAttacks = colorlessPiece == Piece.Knight || promotedPiece == Piece.Knight;
                isCheck = IsSquareAttacked(enemyKingSquare, whiteMove, examineKnightAttacks);
            }
            // The enemy king was not in check, so a check comes from the moved piece or through the vacated square.
            else isCheck = DoesPieceAttack(movedPiece, toSquare, enemyKingSquare) || IsSquareAttackedAlongLine(enemyKingSquare, fromSquare, whiteMove);
        }
        ToggleTrialMasks(position, piece, movedPiece, fromSquare, toSquare, captured, capturedSquare, rookFromSquare, rookToSquare);
        return (legal, isCheck);
    }

    /// <summary>
    /// Makes or takes back (the toggles undo themselves) the trial move in the masks the attack tests read: the
    /// mover leaves its square and arrives as itself or its promotion, a captured piece leaves, a castling rook moves.
    /// </summary>
    private static void ToggleTrialMasks(Position position, int piece, int movedPiece, int fromSquare, int toSquare, int captured, int capturedSquare,
        int rookFromSquare, int rookToSquare)
    {
        var masks = position.PieceMasks;
        var fromBit = 1UL << fromSquare;
        var toBit = 1UL << toSquare;
        masks[piece] ^= fromBit;
        masks[movedPiece] ^= toBit;
        ref var own = ref Piece.IsWhitePiece(piece) ? ref position.WhiteOccupancy : ref position.BlackOccupancy;
        own ^= fromBit | toBit;
        if (captured != Piece.None)
        {
            var capturedBit = 1UL << capturedSquare;
            masks[captured] ^= capturedBit;
            if (Piece.IsWhitePiece(captured)) position.WhiteOccupancy ^= capturedBit;
            else position.BlackOccupancy ^= capturedBit;
        }
        if (rookFromSquare == Square.Illegal) return;
        var rookBits = (1UL << rookFromSquare) | (1UL << rookToSquare);
        masks[Piece.IsWhitePiece(piece) ? Piece.WhiteRook : Piece.BlackRook] ^= rookBits;
        own ^= rookBits;
    }

    /// <summary>(is a castling move, is legal so far): castling may not start in, or pass through, an attacked square.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public (bool IsCastle, bool IsLegal) IsCastleLegal(int fromSquare, int toSquare)
    {
        var whiteMove = CurrentPosition.WhiteMove;
        int passedSquare;
        if (whiteMove && fromSquare == Square.e1 && toSquare == Square.c1) passedSquare = Square.d1;
        else if (whiteMove && fromSquare == Square.e1 && toSquare == Square.g1) passedSquare = Square.f1;
        else if (!whiteMove && fromSquare == Square.e8 && toSquare == Square.c8) passedSquare = Square.d8;
        else if (!whiteMove && fromSquare == Square.e8 && toSquare == Square.g8) passedSquare = Square.f8;
        else return (false, true);
        var legal = !IsSquareAttacked(fromSquare, !whiteMove, true) && !IsSquareAttacked(passedSquare, !whiteMove, true);
        return (true, legal);
    }

    /// <summary>
    /// False only when the move certainly cannot leave the own king attacked: outside check, a
    /// move other than the king's or en passant can open only the line joining king and from-square,
    /// so it needs the full test only when the enemy has a slider of that line's kind on it.
    /// </summary>
    public bool CanMoveExposeKingToCheck(int piece, bool king, int kingSquare, bool enPassant, int fromSquare) =>
        CanMoveExposeKingToCheck(_currentPosition, Piece.IsWhitePiece(piece), king, kingSquare, enPassant, fromSquare);

    /// <summary>
    /// False only when the move certainly gives no check: a discovered check needs an own slider on
    /// the line joining the enemy king and the from-square; a direct one, the moved piece's reach.
    /// </summary>
    public bool CanMoveCheckEnemyKing(bool enPassant, bool castle, int enemyKingSquare, int colorlessPiece, int promotedPiece, int fromSquare,
        int toSquare) =>
        CanMoveCheckEnemyKing(_currentPosition, _currentPosition.WhiteMove, enPassant, castle, enemyKingSquare, colorlessPiece, promotedPiece, fromSquare,
            toSquare);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CanMoveExposeKingToCheck(Position position, bool whiteMover, bool king, int kingSquare, bool enPassant, int fromSquare)
    {
        if (position.KingInCheck || king || enPassant) return true;
        if (kingSquare == Square.Illegal) return false;
        return whiteMover ? position.HasBlackSlidersOnLine(kingSquare, fromSquare) : position.HasWhiteSlidersOnLine(kingSquare, fromSquare);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CanMoveCheckEnemyKing(Position position, bool whiteMove, bool enPassant, bool castle, int enemyKingSquare, int colorlessPiece,
        int promotedPiece, int fromSquare, int toSquare)
    {
        if (enPassant || castle) return true;
        if (enemyKingSquare == Square.Illegal) return false;
        if (whiteMove ? position.HasWhiteSlidersOnLine(enemyKingSquare, fromSquare) : position.HasBlackSlidersOnLine(enemyKingSquare, fromSquare))
            return true;
        // A pawn may check from distance 1, a knight from distance 2, a rook along a rank or file,
        // a bishop along a diagonal, a queen along either, a king never.
        return (_squareRelations[toSquare * 64 + enemyKingSquare] & _checkingRelations[promotedPiece == Piece.None ? colorlessPiece : promotedPiece]) != 0;
    }

    private static (int FromSquare, int ToSquare) GetCastlingRookSquares(int kingToSquare) => kingToSquare switch
    {
        Square.c1 => (Square.a1, Square.d1),
        Square.g1 => (Square.h1, Square.f1),
        Square.c8 => (Square.a8, Square.d8),
        _ => (Square.h8, Square.f8)
    };

    /// <summary>
    /// The piece on the previous move's to-square once the trial move is made (the mover when it took there, none when
    /// it took en passant there), or none at the start of the line or after a null move.
    /// </summary>
    private int GetPreviousMovePiece(int movedPiece, int toSquare, int capturedSquare)
    {
        var previousPosition = PreviousPosition;
        if (previousPosition is null || previousPosition.PlayedMove == Move.Null) return Piece.None;
        var previousToSquare = Move.To(previousPosition.PlayedMove);
        if (previousToSquare == toSquare) return movedPiece;
        return previousToSquare == capturedSquare ? Piece.None : CurrentPosition.Squares[previousToSquare];
    }
}
