using System.Globalization;

namespace Kestrix.Engine;

/// <summary>The FEN fields read one by one, each refused with a message that names what is wrong with it.</summary>
public sealed partial class Board
{
    private const int MaxMen = 16;
    private const int MaxPawns = 8;

    // Ranks are listed from the 8th down; a digit stands for that many empty squares.
    private static void ReadPlacement(string placement, Span<int> squares)
    {
        var ranks = Tokens.Parse(placement, '/', '"');
        if (ranks.Count != 8) throw new ArgumentException($"FEN board has {ranks.Count} ranks instead of 8: {placement}.");
        for (var rankIndex = 0; rankIndex < 8; rankIndex++)
        {
            var file = 0;
            foreach (var character in ranks[rankIndex])
            {
                var run = char.IsAsciiDigit(character) ? character - '0' : 1;
                if (file + run > 8) throw RankLengthError(ranks[rankIndex], rankIndex);
                if (run == 1 && !char.IsAsciiDigit(character)) squares[rankIndex * 8 + file] = Piece.GetCodeFromCharacter(character);
                file += run;
            }
            if (file != 8) throw RankLengthError(ranks[rankIndex], rankIndex);
        }
    }

    private static ArgumentException RankLengthError(string rank, int rankIndex) =>
        new($"FEN rank {8 - rankIndex} ({rank}) does not have exactly 8 squares.");

    // One king; pawns off the first and last ranks; no more men than a game can keep, and no more pieces
    // beyond the starting set than there are pawns missing to have promoted into them.
    private static void CheckMen(ReadOnlySpan<int> squares, bool white)
    {
        var color = white ? "white" : "black";
        Span<int> counts = stackalloc int[Piece.King + 1];
        for (var square = 0; square < 64; square++)
        {
            var piece = squares[square];
            if (piece == Piece.None || Piece.IsWhitePiece(piece) != white) continue;
            var colorless = Piece.GetColorlessPiece(piece);
            if (colorless == Piece.Pawn && (square < 8 || square >= 56))
                throw new ArgumentException($"FEN has a {color} pawn on {SquareLocations[square]}; pawns never stand on the first or last rank.");
            counts[colorless]++;
        }
        if (counts[Piece.King] != 1) throw new ArgumentException($"FEN has {counts[Piece.King]} {color} kings instead of one.");
        if (counts[Piece.Pawn] > MaxPawns) throw new ArgumentException($"FEN has {counts[Piece.Pawn]} {color} pawns; at most {MaxPawns} are possible.");
        var men = 0;
        foreach (var count in counts) men += count;
        if (men > MaxMen) throw new ArgumentException($"FEN has {men} {color} men; at most {MaxMen} are possible.");
        var promoted = Math.Max(counts[Piece.Queen] - 1, 0) + Math.Max(counts[Piece.Rook] - 2, 0) +
                       Math.Max(counts[Piece.Bishop] - 2, 0) + Math.Max(counts[Piece.Knight] - 2, 0);
        var missingPawns = MaxPawns - counts[Piece.Pawn];
        if (promoted > missingPawns)
        {
            throw new ArgumentException(
                $"FEN has {promoted} promoted {color} pieces but only {missingPawns} {color} pawns missing to have promoted.");
        }
    }

    private static bool ReadSideToMove(string field) =>
        field.ToLowerInvariant() switch
        {
            "w" => true,
            "b" => false,
            _ => throw new ArgumentException($"FEN side to move {field} is neither w nor b.")
        };

    // A right stays only while its king and rook have never moved, so both must stand at home.
    private static uint ReadCastling(string field, ReadOnlySpan<int> squares)
    {
        var castling = Castling.Null;
        if (field == "-") return castling;
        foreach (var right in field)
        {
            var (mask, king, kingSquare, rook, rookSquare) = right switch
            {
                'K' => (Castling.WhiteKingsideMask, Piece.WhiteKing, Square.e1, Piece.WhiteRook, Square.h1),
                'Q' => (Castling.WhiteQueensideMask, Piece.WhiteKing, Square.e1, Piece.WhiteRook, Square.a1),
                'k' => (Castling.BlackKingsideMask, Piece.BlackKing, Square.e8, Piece.BlackRook, Square.h8),
                'q' => (Castling.BlackQueensideMask, Piece.BlackKing, Square.e8, Piece.BlackRook, Square.a8),
                _ => throw new ArgumentException($"FEN castling field {field} holds {right}; only K, Q, k, q or - are possible.")
            };
            if (squares[kingSquare] != king || squares[rookSquare] != rook)
            {
                throw new ArgumentException(
                    $"FEN castling right {right} needs the king on {SquareLocations[kingSquare]} and a rook on {SquareLocations[rookSquare]}.");
            }
            castling |= mask;
        }
        return castling;
    }

    // Only the square behind a pawn that has just advanced two steps can be taken en passant: the square it
    // crossed and the one it came from are empty, and it stands in front of them.
    private static int ReadEnPassantSquare(string field, bool whiteMove, ReadOnlySpan<int> squares)
    {
        var rank = whiteMove ? '6' : '3';
        if (field.Length != 2 || char.ToLowerInvariant(field[0]) is < 'a' or > 'h' || field[1] != rank)
            throw new ArgumentException($"FEN en passant square {field} is not on rank {rank}.");
        var square = Square.GetIndex(field);
        var pawnSquare = whiteMove ? square + 8 : square - 8;
        var originSquare = whiteMove ? square - 8 : square + 8;
        var pawn = whiteMove ? Piece.BlackPawn : Piece.WhitePawn;
        if (squares[pawnSquare] != pawn || squares[square] != Piece.None || squares[originSquare] != Piece.None)
        {
            throw new ArgumentException(
                $"FEN en passant square {field} needs a {(whiteMove ? "black" : "white")} pawn on {SquareLocations[pawnSquare]} " +
                $"that has just come from {SquareLocations[originSquare]}.");
        }
        return square;
    }

    private static int ReadCounter(string field, string name, int minimum, int maximum)
    {
        if (!int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum || value > maximum)
            throw new ArgumentException($"FEN {name} {field} is not a whole number from {minimum} to {maximum}.");
        return value;
    }
}
