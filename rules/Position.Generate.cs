/*
 * Produces the moves of the side to move as packed ints in a buffer supplied by the caller. The
 * pseudo-legal pass walks the board and hands each piece to an Add method, which appends at index
 * count and returns the new count. The legal pass then makes each of those moves on this same
 * position, tests whether the mover's king is attacked, and unmakes it. The position is therefore
 * altered and restored during generation, so it must not be read from elsewhere meanwhile.
 */
namespace Kestrix.Rules;

internal sealed partial class Position
{
    // More than the most pseudo-legal moves any position has.
    public const int MaxMoves = 320;

    /// <summary>Writes the legal moves of the side to move into <paramref name="moves"/>; returns their count.</summary>
    public int GenerateLegal(Span<int> moves)
    {
        // The buffer must hold all pseudo-legal moves, not just the legal ones, which is why
        // callers size it with MaxMoves.
        int pseudo = GeneratePseudoLegal(moves);
        // Read before the loop because Make flips SideToMove, while the test concerns the side
        // that moved.
        int us = SideToMove;
        int legal = 0;
        for (int i = 0; i < pseudo; i++)
        {
            Make(moves[i]);
            // Make updates _kings, so a king move is judged on its new square. Testing the
            // resulting board also covers pinned pieces and en passant captures that open a line
            // to the king.
            bool leavesKingAttacked = IsAttacked(_kings[us], us ^ 1);
            Unmake();
            // Legal moves are packed to the front of the same span. legal never exceeds i, so no
            // unread move is overwritten: if moves 0 and 2 are legal, move 2 goes to slot 1.
            if (!leavesKingAttacked)
                moves[legal++] = moves[i];
        }
        return legal;
    }

    /// <summary>
    /// A false result means checkmate if the side to move is in check, and stalemate otherwise.
    /// </summary>
    public bool HasLegalMove()
    {
        Span<int> moves = stackalloc int[MaxMoves];
        return GenerateLegal(moves) > 0;
    }

    /// <summary>Moves that obey piece movement and castling conditions but may leave the own king attacked.</summary>
    public int GeneratePseudoLegal(Span<int> moves)
    {
        int count = 0;
        int us = SideToMove;
        for (int square = 0; square < 128; square++)
        {
            if (!OnBoard(square))
            {
                // From 8 this gives 15, and the loop's increment then reaches 16, the start of the
                // next rank.
                square += 7;
                continue;
            }
            int piece = _board[square];
            if (piece == PieceCode.Empty || PieceCode.Colour(piece) != us)
                continue;
            switch (PieceCode.Kind(piece))
            {
                case PieceCode.Pawn:
                    count = AddPawnMoves(square, us, moves, count);
                    break;
                case PieceCode.Knight:
                    count = AddSteps(square, us, KnightSteps, moves, count);
                    break;
                case PieceCode.Bishop:
                    count = AddSlides(square, us, DiagonalSteps, moves, count);
                    break;
                case PieceCode.Rook:
                    count = AddSlides(square, us, StraightSteps, moves, count);
                    break;
                case PieceCode.Queen:
                    count = AddSlides(square, us, DiagonalSteps, moves, count);
                    count = AddSlides(square, us, StraightSteps, moves, count);
                    break;
                case PieceCode.King:
                    count = AddSteps(square, us, KingSteps, moves, count);
                    count = AddCastling(square, us, moves, count);
                    break;
            }
        }
        return count;
    }

    /// <summary>
    /// Relies on no pawn standing on its last rank, so the square ahead can be read without a board
    /// test.
    /// </summary>
    private int AddPawnMoves(int from, int us, Span<int> moves, int count)
    {
        int forward = us == PieceCode.White ? 16 : -16;
        int startRank = us == PieceCode.White ? 1 : 6;
        int lastRank = us == PieceCode.White ? 7 : 0;

        int ahead = from + forward;
        if (_board[ahead] == PieceCode.Empty)
        {
            if (ahead >> 4 == lastRank)
                count = AddPromotions(from, ahead, 0, moves, count);
            else
            {
                moves[count++] = PackedMove.Make(from, ahead);
                // Sits inside the test of the square ahead, so a pawn cannot jump over a piece.
                // For e2 the squares are 0x14, 0x24 and 0x34. The double-push flag is what makes
                // Make record an en passant square.
                int twoAhead = ahead + forward;
                if (from >> 4 == startRank && _board[twoAhead] == PieceCode.Empty)
                    moves[count++] = PackedMove.Make(from, twoAhead, PackedMove.DoublePushFlag);
            }
        }
        for (int side = -1; side <= 1; side += 2)
        {
            // On the a-file, side -1 wraps to the rank below: from 0x10 the target is 0x1F, which
            // OnBoard rejects.
            int target = ahead + side;
            if (!OnBoard(target))
                continue;
            // The en passant square is empty, so it is matched only once the ordinary capture test
            // has failed. NoSquare is negative and cannot equal a target on the board.
            int piece = _board[target];
            if (piece != PieceCode.Empty && PieceCode.Colour(piece) != us)
            {
                if (target >> 4 == lastRank)
                    count = AddPromotions(from, target, PackedMove.CaptureFlag, moves, count);
                else
                    moves[count++] = PackedMove.Make(from, target, PackedMove.CaptureFlag);
            }
            else if (target == EnPassant)
                moves[count++] = PackedMove.Make(from, target, PackedMove.CaptureFlag | PackedMove.EnPassantFlag);
        }
        return count;
    }

    /// <summary>
    /// Each choice of piece is a separate move with its own slot, so one pawn can add up to twelve
    /// moves: four ahead and four for each capture.
    /// </summary>
    private static int AddPromotions(int from, int to, int flags, Span<int> moves, int count)
    {
        moves[count++] = PackedMove.Make(from, to, flags, PieceCode.Queen);
        moves[count++] = PackedMove.Make(from, to, flags, PieceCode.Rook);
        moves[count++] = PackedMove.Make(from, to, flags, PieceCode.Bishop);
        moves[count++] = PackedMove.Make(from, to, flags, PieceCode.Knight);
        return count;
    }

    private int AddSteps(int from, int us, int[] steps, Span<int> moves, int count)
    {
        foreach (int step in steps)
        {
            int target = from + step;
            if (!OnBoard(target))
                continue;
            int piece = _board[target];
            if (piece == PieceCode.Empty)
                moves[count++] = PackedMove.Make(from, target);
            else if (PieceCode.Colour(piece) != us)
                moves[count++] = PackedMove.Make(from, target, PackedMove.CaptureFlag);
        }
        return count;
    }

    private int AddSlides(int from, int us, int[] steps, Span<int> moves, int count)
    {
        foreach (int step in steps)
        {
            for (int target = from + step; OnBoard(target); target += step)
            {
                int piece = _board[target];
                if (piece == PieceCode.Empty)
                {
                    moves[count++] = PackedMove.Make(from, target);
                    continue;
                }
                if (PieceCode.Colour(piece) != us)
                    moves[count++] = PackedMove.Make(from, target, PackedMove.CaptureFlag);
                // The first occupied square ends the line, whether it was captured or holds an own
                // piece.
                break;
            }
        }
        return count;
    }

    // The king may not castle out of, through or into check; the rook's path need only be empty.
    private int AddCastling(int king, int us, Span<int> moves, int count)
    {
        int home = us == PieceCode.White ? 0x04 : 0x74;
        int kingSide = us == PieceCode.White ? WhiteKingSide : BlackKingSide;
        int queenSide = us == PieceCode.White ? WhiteQueenSide : BlackQueenSide;
        // A right alone does not name the king's square, so the home test guards the fixed offsets
        // used below.
        if (king != home || (Castling & (kingSide | queenSide)) == 0)
            return count;
        int them = us ^ 1;
        int rook = PieceCode.Make(PieceCode.Rook, us);
        // Rules out castling out of check for both sides at once. It also means no enemy slider on
        // the king's rank is hidden behind the king when the squares beside it are tested.
        if (IsAttacked(home, them))
            return count;

        // For White this needs h1 to hold the rook and f1 and g1 to be empty and not attacked.
        // Only the king's move is stored; Make moves the rook.
        if ((Castling & kingSide) != 0
            && _board[home + 3] == rook
            && _board[home + 1] == PieceCode.Empty && _board[home + 2] == PieceCode.Empty
            && !IsAttacked(home + 1, them) && !IsAttacked(home + 2, them))
            moves[count++] = PackedMove.Make(home, home + 2, PackedMove.CastleFlag);

        // The b-file square, home - 3, must be empty for the rook but may be attacked, since the
        // king does not cross it.
        if ((Castling & queenSide) != 0
            && _board[home - 4] == rook
            && _board[home - 1] == PieceCode.Empty && _board[home - 2] == PieceCode.Empty
            && _board[home - 3] == PieceCode.Empty
            && !IsAttacked(home - 1, them) && !IsAttacked(home - 2, them))
            moves[count++] = PackedMove.Make(home, home - 2, PackedMove.CastleFlag);
        return count;
    }
}
