namespace Kestrix.Game.Screens.Utilities;

/// <summary>The game's named layers: cameras draw and rays hit objects by layer.</summary>
public static class Layers
{
    public const int DEFAULT = 0;
    public const int UI = 5;
    public const int CAMERA_DRAG = 8;
    public const int AVATAR_SNAPSHOT = 9;

    private static readonly Dictionary<string, int> ByName = new()
    {
        ["Default"] = DEFAULT,
        ["UI"] = UI,
        ["CameraDragLayer"] = CAMERA_DRAG,
        ["AvatarSnapshot"] = AVATAR_SNAPSHOT,
    };

    /// <summary>The layer of the name, or −1 when there is none.</summary>
    public static int NameToLayer(string name) => ByName.GetValueOrDefault(name, -1);
}
