using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Data;

/// <summary>The start reads the game files on a worker while its logo frames go on. A headless test steps frames far
/// faster than real time, so it waits for that read (when a start is under way) before it steps.</summary>
internal static class StartRead
{
    public static void Await(Runtime runtime) => Task.WaitAny(runtime.FindComponent<MainController>()?.GameFilesRead ?? Task.CompletedTask);
}
