using System.Runtime.CompilerServices;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>Keeps the board tests' log out of the real user data folder.</summary>
internal static class BoardTestEnvironment
{
    [ModuleInitializer]
    internal static void Init()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE)))
            Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE,
                Path.Combine(Path.GetTempPath(), $"kestrix-game-tests-{Environment.ProcessId}"));
    }
}
