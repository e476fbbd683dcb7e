namespace Kestrix.Rules;

/// <summary>
/// A move to be made: origin, destination, the side that makes it and, for a promotion, the
/// letter of the new piece. Legality is decided when the move is made.
/// </summary>
public sealed class Move
{
    private char? _promotion;

    public Move(Square from, Square to, Side side, char? promotion = null)
    {
        From = from;
        To = to;
        Side = side;
        Promotion = promotion;
    }

    public Square From { get; set; }

    public Square To { get; set; }

    public Side Side { get; set; }

    /// <summary>"Q", "R", "B" or "N" (either case is accepted, upper case is kept); null when none is chosen.</summary>
    public char? Promotion
    {
        get => _promotion;
        set
        {
            if (value is { } letter && !IsPromotionLetter(letter))
                throw new ArgumentOutOfRangeException(nameof(value), letter, "A promotion is one of the letters Q, R, B, N.");
            _promotion = value is { } l ? char.ToUpperInvariant(l) : null;
        }
    }

    /// <summary>Reads long algebraic notation such as "e2e4" or "e7e8q" (promotion letter in either case).</summary>
    public static Move ParseLongAlgebraic(string text, Side side)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length is not (4 or 5)
            || !Square.TryParse(text[..2], out var from)
            || !Square.TryParse(text[2..4], out var to)
            || (text.Length == 5 && !IsPromotionLetter(text[4])))
            throw new FormatException($"\"{text}\" is not a move: expected origin, destination and an optional promotion letter, as in e7e8q.");
        return new Move(from, to, side, text.Length == 5 ? text[4] : null);
    }

    /// <summary>Long algebraic notation with a lower-case promotion letter, as in "e7e8q".</summary>
    public string ToLongAlgebraic() =>
        _promotion is { } letter ? $"{From}{To}{char.ToLowerInvariant(letter)}" : $"{From}{To}";

    public override string ToString() => ToLongAlgebraic();

    internal static bool IsPromotionLetter(char letter) => char.ToUpperInvariant(letter) is 'Q' or 'R' or 'B' or 'N';
}
