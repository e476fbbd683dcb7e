namespace Kestrix.Engine;

/// <summary>
/// Static exchange evaluation: the material a move wins once both sides have recaptured on
/// its to-square with their cheapest attackers for as long as it pays.
/// </summary>
public sealed partial class Board
{
    /// <summary>Exchange values by piece code; the king's makes it the last to recapture.</summary>
    private static readonly int[] _exchangeValues = [0, 100, 300, 300, 500, 900, 14400, 100, 300, 300, 500, 900, 14400];

    /// <summary>Attackers of the exchange square, one list per direction of the queen and knight steps, each ending with 0.</summary>
    private readonly int[][] _attackingPieces = CreateAttackingPieceLists();
    /// <summary>Read position in each attacker list.</summary>
    private readonly int[] _attackingPieceIndices = new int[16];

    public static int GetExchangeValue(int piece) =>
        piece is >= Piece.None and <= Piece.BlackKing ? _exchangeValues[piece] : throw new ArgumentException($"Piece {piece} not supported.");

    /// <summary>The exchange score of a move for the side to move, in centipawns. Promotions are ignored.</summary>
    public int GetExchangeScore(ulong move)
    {
        var position = CurrentPosition;
        var fromSquare = Move.From(move);
        var toSquare = Move.To(move);
        var piece = position.Squares[fromSquare];
        var whiteMove = position.WhiteMove;
        var victimSquare = toSquare;
        if (Piece.GetColorlessPiece(piece) == Piece.Pawn && toSquare == position.EnPassantSquare)
            victimSquare = whiteMove ? toSquare + 8 : toSquare - 8;
        var squares = position.Squares;
        var victim = squares[victimSquare];
        var victimValue = GetExchangeValue(victim);
        // Only the attacker walk reads the board, so the move is made on the squares alone (no keys or counts).
        var pieceOnToSquare = squares[toSquare];
        squares[victimSquare] = Piece.None;
        squares[fromSquare] = Piece.None;
        squares[toSquare] = piece;
        CollectAttackers(squares, toSquare);
        squares[toSquare] = pieceOnToSquare;
        squares[fromSquare] = piece;
        squares[victimSquare] = victim;
        var recaptureValue = GetExchangeScore(piece, !whiteMove);
        return victimValue - recaptureValue;
    }

    /// <summary>The best gain for the given colour from capturing the victim with its cheapest attacker, 0 when declining is better.</summary>
    private int GetExchangeScore(int victimPiece, bool whiteMove)
    {
        var bestList = -1;
        var bestValue = int.MaxValue;
        for (var list = 0; list < 16; list++)
        {
            var attacker = _attackingPieces[list][_attackingPieceIndices[list]];
            if (attacker == Piece.None || Piece.IsWhitePiece(attacker) != whiteMove) continue;
            var value = _exchangeValues[attacker];
            if (value >= bestValue) continue;
            bestValue = value;
            bestList = list;
        }
        if (bestList < 0) return 0;
        var capturingPiece = _attackingPieces[bestList][_attackingPieceIndices[bestList]];
        _attackingPieceIndices[bestList]++;
        var gain = _exchangeValues[victimPiece] - GetExchangeScore(capturingPiece, !whiteMove);
        if (gain >= 0) return gain;
        _attackingPieceIndices[bestList]--;
        return 0;
    }

    /// <summary>
    /// Fills the attacker lists walking out from the square: rays go on behind sliders of their
    /// kind (batteries) and behind adjacent kings and capturing pawns; any other piece ends a ray.
    /// </summary>
    private void CollectAttackers(int[] squares, int square)
    {
        for (var list = 0; list < 16; list++)
        {
            _attackingPieceIndices[list] = 0;
            var pieces = _attackingPieces[list];
            var count = 0;
            var direction = (int)_queenAndKnightDirections[list];
            if (direction >= (int)Direction.North2East1)
            {
                var knightSquare = _neighbours[square * 16 + direction];
                if (knightSquare != Square.Illegal && Piece.GetColorlessPiece(squares[knightSquare]) == Piece.Knight)
                    pieces[count++] = squares[knightSquare];
                pieces[count] = Piece.None;
                continue;
            }
            var diagonal = (direction & 1) == 1;
            var distance = 0;
            var toSquare = _neighbours[square * 16 + direction];
            while (toSquare != Square.Illegal)
            {
                distance++;
                var piece = squares[toSquare];
                if (piece != Piece.None)
                {
                    var colorlessPiece = Piece.GetColorlessPiece(piece);
                    var attacks = colorlessPiece == Piece.Queen ||
                                  colorlessPiece == (diagonal ? Piece.Bishop : Piece.Rook) ||
                                  (distance == 1 && colorlessPiece == Piece.King) ||
                                  (distance == 1 && diagonal && IsPawnCapturingToward(piece, (Direction)direction));
                    if (!attacks) break;
                    pieces[count++] = piece;
                }
                toSquare = _neighbours[toSquare * 16 + direction];
            }
            pieces[count] = Piece.None;
        }
    }

    /// <summary>A white pawn found to the south-west or south-east captures toward the square; a black one to the north.</summary>
    private static bool IsPawnCapturingToward(int piece, Direction direction) => piece switch
    {
        Piece.WhitePawn => direction is Direction.SouthWest or Direction.SouthEast,
        Piece.BlackPawn => direction is Direction.NorthWest or Direction.NorthEast,
        _ => false
    };

    private static int[][] CreateAttackingPieceLists()
    {
        var lists = new int[16][];
        // A ray holds at most seven pieces, plus its end mark.
        for (var list = 0; list < 16; list++) lists[list] = new int[8];
        return lists;
    }
}
