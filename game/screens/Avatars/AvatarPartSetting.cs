namespace Kestrix.Game.Screens.Avatars;

/// <summary>One catalogue entry: a part value and the colour name its palette button carries.</summary>
public sealed class AvatarPartSetting
{
    public string PART_VAL { get; set; } = "";

    public string PART_COLOR { get; set; } = "";
}
