using Kestrix.Platform.Logging;

namespace Kestrix.Game.Data;

/// <summary>The user data folder as the player data needs it: made when missing, or a start-up failure
/// when a file stands in its place.</summary>
public static class DataFolder
{
    public static string Ensure()
    {
        try
        {
            return UserDataFolder.Ensure();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(StartupProblem.DataFolderBlocked, UserDataFolder.Path, e.Message, e);
        }
    }
}
