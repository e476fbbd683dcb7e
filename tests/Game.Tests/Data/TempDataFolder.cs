using Kestrix.Game.Data;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Tests.Data;

/// <summary>Points the user data folder at a fresh temporary folder and gives the preference
/// service a fixed clock; restores both on dispose.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 14, 15, 9, 26);

    private readonly string? _previous = Environment.GetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE);
    private readonly IDisposable _clock = PrefService.UseLocalClock(() => Now);

    public string Path { get; } = Directory.CreateTempSubdirectory("kestrix-data-").FullName;

    public TempDataFolder()
    {
        Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE, Path);
        PrefService.Reopen();
        PrefService.ChessSets = TestCatalogue.ChessSets();
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        PrefService.Reopen();
        _clock.Dispose();
        Environment.SetEnvironmentVariable(UserDataFolder.OVERRIDE_VARIABLE, _previous);
        Directory.Delete(Path, recursive: true);
    }
}
