using Kestrix.Game.Match.Models;
using Kestrix.Rules;

namespace Kestrix.Game.Match;

/// <summary>Conversions between the rules component and the match models (grid points, piece types, status).</summary>
public static class RulesConversions
{
    /// <summary>The file letter followed by Y + 1: (4, 3) is "e4".</summary>
    public static string GetSquareNotation(GridPoint point) => ToSquare(point).Notation;

    public static Square ToSquare(GridPoint point) => Square.At(point.X, point.Y + 1);

    /// <summary>A rules square as (file index, rank − 1).</summary>
    public static GridPoint ToGridPos(Square square) => new(square.FileIndex, square.Rank - 1);

    /// <summary>The destination squares of the moves, in order.</summary>
    public static List<GridPoint> GetVectorList(IEnumerable<Move> moves) => moves.Select(move => ToGridPos(move.To)).ToList();

    /// <summary>A rules move between two grid points; the promotion letter is the piece a pawn becomes.</summary>
    public static Move ToMove(GridPoint from, GridPoint to, Side side, char? promotion = null) =>
        new(ToSquare(from), ToSquare(to), side, promotion);

    /// <summary>Maps an upper-case piece letter to its type; any other character is out of range.</summary>
    public static PieceType GetPieceType(char letter) => letter switch
    {
        'K' => PieceType.K,
        'Q' => PieceType.Q,
        'R' => PieceType.R,
        'B' => PieceType.B,
        'N' => PieceType.N,
        'P' => PieceType.P,
        _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "A piece letter is one of K, Q, R, B, N, P."),
    };

    public static Side ToSide(bool isWhite) => isWhite ? Side.White : Side.Black;

    public static GameStatusModel ToGameStatusModel(GameStatus status) => new()
    {
        WinningPlayer = status.Winner,
        DrawReason = ToDrawReason(status.DrawReason),
    };

    public static GameCompleteDrawReason ToDrawReason(DrawReason reason) => reason switch
    {
        DrawReason.None => GameCompleteDrawReason.None,
        DrawReason.Stalemate => GameCompleteDrawReason.Stalemate,
        DrawReason.InsufficientMaterial => GameCompleteDrawReason.InsufficientMaterials,
        DrawReason.FiftyMoveRule => GameCompleteDrawReason.FiftyMovesRule,
        DrawReason.ThreefoldRepetition => GameCompleteDrawReason.ThreefoldRepitiion,
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, "Unknown draw reason."),
    };
}
