/*
 * Pairs each wardrobe value, skin tone and eye colour with a path and a look, then renders each
 * look to a PNG through the content writer. Write pulls from All lazily, so a look is created only
 * as its turn comes. PathOf picks the gender folder from the value's prefix.
 */
namespace Kestrix.FigureGen.Avatars.Textures;

/// <summary>Writes one texture per part value of the wardrobe, plus the skin tones and eye colours of both
/// genders, where dressing looks for them: "Avatar Textures/{gender} textures/{part value}.png".</summary>
public static class AvatarTextures
{
    public static readonly string[] Genders = ["male", "female"];

    public static IEnumerable<(string Path, Look Look)> All()
    {
        foreach (var (style, values) in Wardrobe.Styles)
            foreach (var value in values)
            {
                // The colour is what follows the last underscore, since stems hold underscores
                // too: "female_pants_jeans_dark_bluestars" splits into "female_pants_jeans_dark"
                // and "bluestars".
                var cut = value.LastIndexOf('_');
                var (stem, color) = (value[..cut], value[(cut + 1)..]);
                yield return (PathOf(value), style.Contains("_hair_") ? Looks.Hair(color) : Looks.Clothes(stem, color));
            }
        foreach (var gender in Genders)
        {
            foreach (var tone in Looks.SkinColors.Keys) yield return (PathOf($"{gender}_skin_{tone}"), Looks.Skin(tone));
            foreach (var color in Looks.EyeColors.Keys) yield return (PathOf($"{gender}_eyes_{color}"), Looks.Eyes(color));
        }
    }

    public static int Write(ContentWriter writer)
    {
        // Clearing comes before the loop, as both genders' files are written in one pass.
        foreach (var gender in Genders) writer.ClearFolder(Folder(gender));
        var count = 0;
        foreach (var (path, look) in All())
        {
            writer.WriteFile(path + ".png", look.Render());
            count++;
        }
        return count;
    }

    private static string PathOf(string value) => $"{Folder(value.StartsWith("female_", StringComparison.Ordinal) ? "female" : "male")}/{value}";

    private static string Folder(string gender) => $"Avatar Textures/{gender} textures";
}
