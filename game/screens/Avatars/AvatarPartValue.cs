namespace Kestrix.Game.Screens.Avatars;

/// <summary>Reading part values such as "male_hair_crewcut_black".</summary>
public static class AvatarPartValue
{
    /// <summary>Everything before the last "_" (the style); null for a value without "_", which names no style.</summary>
    public static string? Base(string? partVal)
    {
        if (partVal is null) return null;
        var cut = partVal.LastIndexOf('_');
        return cut < 0 ? null : partVal[..cut];
    }
}
