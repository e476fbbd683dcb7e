using Kestrix.Rules;

namespace Kestrix.Game.Match.Input;

/// <summary>What a typed text means: not finished yet, a move to play (or one waiting for Enter because it could still
/// grow), a question which piece is meant, or a friendly reason it is no move here.</summary>
public sealed record TypedMoveReading(TypedMoveKind Kind, IReadOnlyList<Move> Moves, string Message)
{
    public static readonly TypedMoveReading Incomplete = new(TypedMoveKind.Incomplete, [], "");

    public static TypedMoveReading Pending(IReadOnlyList<Move> moves) => new(TypedMoveKind.Pending, moves, "");

    public static TypedMoveReading Play(Move move) => new(TypedMoveKind.Play, [move], "");

    public static TypedMoveReading Ask(IReadOnlyList<Move> moves, string question) => new(TypedMoveKind.Ask, moves, question);

    public static TypedMoveReading Invalid(string message) => new(TypedMoveKind.Invalid, [], message);
}
