using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Data;

/// <summary>The start reads the game files on a worker while its logo frames go on, and so does the start-up problem
/// screen's "Try again" or "Start fresh" (with the database's opening). A headless test steps frames far faster than real time, so it waits for
/// such a read (when one is under way) before it steps.</summary>
internal static class StartRead
{
    public static void Await(Runtime runtime)
    {
        // Waited for, not observed: a read that fails is the game's to report.
        Task.WaitAny(runtime.FindComponent<MainController>()?.GameFilesRead ?? Task.CompletedTask);
        Task.WaitAny(runtime.FindComponent<StartupProblemController>()?.Retry?.Done ?? Task.CompletedTask);
    }
}
