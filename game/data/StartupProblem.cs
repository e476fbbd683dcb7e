namespace Kestrix.Game.Data;

/// <summary>Why the game cannot start as usual; each has its own screen with the choices that make sense.</summary>
public enum StartupProblem
{
    /// <summary>The progress file is not a sound database (truncated, overwritten, a folder in its place, a table or its version row missing).</summary>
    ProgressDamaged,
    /// <summary>Another program (another game window) holds the progress file locked.</summary>
    ProgressInUse,
    /// <summary>The progress file (or its folder) can be read but not written.</summary>
    ProgressReadOnly,
    /// <summary>The game may not read the progress file.</summary>
    ProgressUnreadable,
    /// <summary>The preference file cannot be read or written.</summary>
    SettingsUnreadable,
    /// <summary>The data folder cannot be made: something else is in its place.</summary>
    DataFolderBlocked,
    /// <summary>A catalogue or a figure it names is missing or broken.</summary>
    GameFilesDamaged,
}
