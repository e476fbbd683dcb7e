using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Data;

/// <summary>The start reads the game files on a worker while its logo frames go on, and so does the start-up problem
/// screen's "Try again" or "Start fresh". A headless test steps frames far faster than real time, so it waits for
/// such a read (when one is under way) before it steps.</summary>
internal static class StartRead
{
    public static void Await(Runtime runtime) => Task.WaitAll(
        runtime.FindComponent<MainController>()?.GameFilesRead ?? Task.CompletedTask,
        runtime.FindComponent<StartupProblemController>()?.GameFilesRead ?? Task.CompletedTask);
}
