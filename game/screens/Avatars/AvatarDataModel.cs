namespace Kestrix.Game.Screens.Avatars;

/// <summary>One preset avatar.</summary>
public sealed class AvatarDataModel
{
    public string dna { get; set; } = "";

    /// <summary>Travels with the preset; nothing reads it.</summary>
    public string hashed { get; set; } = "";
}
