using System.Runtime.CompilerServices;
using Kestrix.Platform.Logging;

namespace Kestrix.Platform.Tests;

/// <summary>Keeps test runs out of the real user data folder (the log file goes there).</summary>
internal static class TestEnvironment
{
    [ModuleInitializer]
    internal static void Init()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE)))
            Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE,
                Path.Combine(Path.GetTempPath(), $"kestrix-platform-tests-{Environment.ProcessId}"));
    }
}
