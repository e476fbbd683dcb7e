using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>
/// Static exchange evaluation: the material a move wins once both sides have recaptured on
/// its to-square with their cheapest attackers for as long as it pays.
/// </summary>
public sealed partial class Board
{
    /// <summary>Exchange values by piece code; the king's makes it the last to recapture.</summary>
    private static readonly int[] _exchangeValues = [0, 100, 300, 300, 500, 900, 14400, 100, 300, 300, 500, 900, 14400];

    private const int AttackerLists = 16;
    /// <summary>A ray holds at most seven pieces, plus its end mark.</summary>
    private const int AttackerListLength = 8;

    /// <summary>
    /// Attackers of the exchange square, one list of <see cref="AttackerListLength"/> entries per direction of the
    /// queen and knight steps (list n starts at n × 8), each ending with 0.
    /// </summary>
    private readonly int[] _attackingPieces = new int[AttackerLists * AttackerListLength];
    /// <summary>Read position in each attacker list.</summary>
    private readonly int[] _attackingPieceIndices = new int[AttackerLists];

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
        ref var attackers = ref MemoryMarshal.GetArrayDataReference(_attackingPieces);
        ref var indices = ref MemoryMarshal.GetArrayDataReference(_attackingPieceIndices);
        ref var values = ref MemoryMarshal.GetArrayDataReference(_exchangeValues);
        var bestList = -1;
        var bestValue = int.MaxValue;
        var bestAttacker = Piece.None;
        for (var list = 0; list < AttackerLists; list++)
        {
            // Each index stays within its list: it only moves past an attacker, never past the end mark.
            var attacker = Unsafe.Add(ref attackers, list * AttackerListLength + Unsafe.Add(ref indices, list));
            if (attacker == Piece.None || Piece.IsWhitePiece(attacker) != whiteMove) continue;
            var value = Unsafe.Add(ref values, attacker);
            if (value >= bestValue) continue;
            bestValue = value;
            bestList = list;
            bestAttacker = attacker;
        }
        if (bestList < 0) return 0;
        ref var bestIndex = ref Unsafe.Add(ref indices, bestList);
        bestIndex++;
        var gain = Unsafe.Add(ref values, victimPiece) - GetExchangeScore(bestAttacker, !whiteMove);
        if (gain >= 0) return gain;
        bestIndex--;
        return 0;
    }

    /// <summary>
    /// Fills the attacker lists walking out from the square: rays go on behind sliders of their
    /// kind (batteries) and behind adjacent kings and capturing pawns; any other piece ends a ray.
    /// Squares come from the neighbour table, whose walks end on <see cref="Square.Illegal"/>, so the reads go unchecked.
    /// </summary>
    private void CollectAttackers(int[] squares, int square)
    {
        ref var board = ref MemoryMarshal.GetArrayDataReference(squares);
        ref var neighbours = ref MemoryMarshal.GetArrayDataReference(_neighbours);
        ref var attackers = ref MemoryMarshal.GetArrayDataReference(_attackingPieces);
        Array.Clear(_attackingPieceIndices);
        for (var list = 0; list < AttackerLists; list++)
        {
            ref var pieces = ref Unsafe.Add(ref attackers, list * AttackerListLength);
            var count = 0;
            var direction = (int)_queenAndKnightDirections[list];
            if (direction >= (int)Direction.North2East1)
            {
                var knightSquare = Unsafe.Add(ref neighbours, square * 16 + direction);
                if (knightSquare != Square.Illegal && Piece.GetColorlessPiece(Unsafe.Add(ref board, knightSquare)) == Piece.Knight)
                    Unsafe.Add(ref pieces, count++) = Unsafe.Add(ref board, knightSquare);
                Unsafe.Add(ref pieces, count) = Piece.None;
                continue;
            }
            var diagonal = (direction & 1) == 1;
            var distance = 0;
            var toSquare = Unsafe.Add(ref neighbours, square * 16 + direction);
            while (toSquare != Square.Illegal)
            {
                distance++;
                var piece = Unsafe.Add(ref board, toSquare);
                if (piece != Piece.None)
                {
                    var colorlessPiece = Piece.GetColorlessPiece(piece);
                    var attacks = colorlessPiece == Piece.Queen ||
                                  colorlessPiece == (diagonal ? Piece.Bishop : Piece.Rook) ||
                                  (distance == 1 && colorlessPiece == Piece.King) ||
                                  (distance == 1 && diagonal && IsPawnCapturingToward(piece, (Direction)direction));
                    if (!attacks) break;
                    Unsafe.Add(ref pieces, count++) = piece;
                }
                toSquare = Unsafe.Add(ref neighbours, toSquare * 16 + direction);
            }
            Unsafe.Add(ref pieces, count) = Piece.None;
        }
    }

    /// <summary>A white pawn found to the south-west or south-east captures toward the square; a black one to the north.</summary>
    private static bool IsPawnCapturingToward(int piece, Direction direction) => piece switch
    {
        Piece.WhitePawn => direction is Direction.SouthWest or Direction.SouthEast,
        Piece.BlackPawn => direction is Direction.NorthWest or Direction.NorthEast,
        _ => false
    };
}
