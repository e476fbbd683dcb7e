namespace Kestrix.Rules;

/// <summary>One half-move of a game's move list, as it was made.</summary>
public sealed record PlayedMove(Square From, Square To, Side Side, char? Promotion, MoveFlags Flags, CastlingSide Castling)
{
    public string LongAlgebraic =>
        Promotion is { } letter ? $"{From}{To}{char.ToLowerInvariant(letter)}" : $"{From}{To}";

    /// <summary>The move in standard algebraic notation with its check or mate mark, as in Nbd7+ or exd8=Q#.</summary>
    public string StandardAlgebraic { get; init; } = "";

    public Move ToMove() => new(From, To, Side, Promotion);

    public override string ToString() => LongAlgebraic;
}
