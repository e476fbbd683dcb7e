namespace Kestrix.Game.Match.Models;

/// <summary>
/// Launch switches for window tests that fix what a match would otherwise choose itself; null leaves
/// the choice to the game. Set once at start-up from the command line.
/// </summary>
public static class MatchSwitches
{
    /// <summary>The student's side: true White, false Black.</summary>
    public static bool? PlayerWhite { get; set; }

    /// <summary>The position a match starts from.</summary>
    public static string? StartFen { get; set; }
}
