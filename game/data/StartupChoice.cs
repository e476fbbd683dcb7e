namespace Kestrix.Game.Data;

/// <summary>What the player can do about a start-up problem.</summary>
public enum StartupChoice
{
    /// <summary>Look again, after the other window was closed or a grown-up fixed the file.</summary>
    TryAgain,
    /// <summary>Put the file aside (kept, never deleted) and begin with a new one.</summary>
    StartFresh,
    Quit,
}
