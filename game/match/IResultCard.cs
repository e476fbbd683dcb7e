using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match;

/// <summary>The card shown at the end of a match; it stays until the student goes on.</summary>
public interface IResultCard
{
    /// <summary>Shows the outcome; <paramref name="onContinue"/> runs once, when the student chooses to go on.</summary>
    void Show(MatchOutcome outcome, Action onContinue);
}
