/*
 * Turns a start-up problem into plain words for the player and the buttons that go with them,
 * using two switches that keep no state. One maps the problem to a title, a body and an ordered
 * list of choices; the other maps each choice to its button label. The bodies quote those labels
 * ("press Try again"), so a reworded label has to be changed in the bodies too.
 * StartupProblemController acts on the choice pressed, so a choice listed here must be one it can
 * carry out for that problem.
 */
namespace Kestrix.Game.Data;

/// <summary>What the start-up problem screen says about a problem, and the choices it offers, in the order shown.</summary>
public sealed record StartupProblemText(string Title, string Body, IReadOnlyList<StartupChoice> Choices)
{
    /// <summary>
    /// Start fresh is offered only where a progress or settings file can be put aside; a blocked
    /// folder, a file in use or damaged game files leave it out. Quit comes last in each list, so
    /// ProgressReadOnly gives Try again, Start fresh, Quit. Two bodies mention "the file below",
    /// which relies on the screen showing the failure's path under the text. A new StartupProblem
    /// value needs its own arm, or this throws while the problem is being reported.
    /// </summary>
    public static StartupProblemText For(StartupProblem problem) => problem switch
    {
        StartupProblem.ProgressDamaged => new(
            "Your progress file is damaged",
            "The game can't read your saved games and gems any more. Start fresh to play on: we keep the old file "
            + "safe in the game's folder, so a grown-up can still look at it.",
            [StartupChoice.StartFresh, StartupChoice.Quit]),
        StartupProblem.ProgressInUse => new(
            "Your progress file is in use",
            "Kestrix Arena may be open in another window. Close it, then press Try again. Your progress is safe.",
            [StartupChoice.TryAgain, StartupChoice.Quit]),
        StartupProblem.ProgressReadOnly => new(
            "Your progress file is read-only",
            "The game can't save your games and gems. A grown-up can let the game write to the file below, then press Try again. "
            + "Or start fresh: we keep the old file safe beside the new one.",
            [StartupChoice.TryAgain, StartupChoice.StartFresh, StartupChoice.Quit]),
        StartupProblem.ProgressUnreadable => new(
            "Your progress file can't be opened",
            "The game isn't allowed to read your saved games. A grown-up can give it back its rights to the file below, then press Try again. "
            + "Or start fresh: we keep the old file safe beside the new one.",
            [StartupChoice.TryAgain, StartupChoice.StartFresh, StartupChoice.Quit]),
        StartupProblem.SettingsUnreadable => new(
            "Your settings file can't be opened",
            "Your saved games and gems are fine. Start fresh to make new settings (you pick your player again): "
            + "we keep the old file safe in the game's folder.",
            [StartupChoice.StartFresh, StartupChoice.TryAgain, StartupChoice.Quit]),
        StartupProblem.DataFolderBlocked => new(
            "The game can't open its save folder",
            "Something else has the name of the game's save folder. A grown-up can move it away, then press Try again.",
            [StartupChoice.TryAgain, StartupChoice.Quit]),
        StartupProblem.GameFilesDamaged => new(
            "Game files damaged — reinstall",
            "Some of the game's own pictures or lists are missing or broken. Please ask a grown-up to reinstall Kestrix Arena. "
            + "Your saved games and gems are not touched.",
            [StartupChoice.Quit]),
        _ => throw new ArgumentOutOfRangeException(nameof(problem), problem, null),
    };

    /// <summary>The label of a choice's button.</summary>
    public static string Label(StartupChoice choice) => choice switch
    {
        StartupChoice.TryAgain => "Try again",
        StartupChoice.StartFresh => "Start fresh",
        StartupChoice.Quit => "Quit",
        _ => throw new ArgumentOutOfRangeException(nameof(choice), choice, null),
    };
}
