using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>Pictures of avatars by DNA, kept for the session: a list shown again, or the same avatar in
/// another list, needs no new photograph.</summary>
public static class AvatarPictures
{
    private static readonly Dictionary<string, Texture> Taken = new(StringComparer.Ordinal);

    public static Texture? Find(string dna) => Taken.GetValueOrDefault(dna);

    public static void Keep(string dna, Texture picture) => Taken[dna] = picture;
}
