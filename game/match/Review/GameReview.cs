namespace Kestrix.Game.Match.Review;

/// <summary>The result of a review: up to three mistakes in game order, and how many moves the student made.</summary>
public sealed record GameReview(IReadOnlyList<ReviewMistake> Mistakes, int StudentMoves)
{
    /// <summary>The kind line above the mistakes (or in place of them).</summary>
    public string Summary => Mistakes.Count switch
    {
        0 when StudentMoves == 0 => "No moves of yours to look at in this game.",
        0 => "Great game! No big mistakes at all.",
        1 => "Great game! Only one big mistake.",
        2 => "Good game! Just two big mistakes to learn from.",
        _ => "Your three biggest mistakes, each with a better move.",
    };
}
