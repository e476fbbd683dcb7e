/*
 * Reads a figure from JSON and refuses it unless its names and references fit together, so a
 * builder can walk the parts in list order and find each parent already made. FromJson parses and
 * then runs Validate, which changes nothing and throws at the first fault.
 */
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Figures;

/// <summary>
/// A figure file: a tree of parts built from shapes, skins spanning joints, and the path of the
/// clip library that animates its joints (empty: a still figure).
/// </summary>
public sealed class FigureDefinition
{
    public string Name { get; set; } = "";
    public string Clips { get; set; } = "";
    public List<PartDefinition> Parts { get; set; } = [];
    public List<SkinDefinition> Skins { get; set; } = [];

    public static FigureDefinition FromJson(string json, string source)
    {
        var figure = ContentJson.Read<FigureDefinition>(json, source);
        figure.Validate(source);
        return figure;
    }

    /// <summary>Checks names and the part tree; the message names the file and the fault.</summary>
    public void Validate(string source)
    {
        // Gathered in full before parents are checked, so the second pass can tell a misplaced
        // parent from an unknown one. Names differing only in case count as different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var part in Parts)
        {
            if (string.IsNullOrWhiteSpace(part.Name)) throw new ContentFormatException($"{source}: a part has no name.");
            if (!names.Add(part.Name)) throw new ContentFormatException($"{source}: two parts are named \"{part.Name}\".");
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var part in Parts)
        {
            // An empty parent means the root. Requiring the parent to be seen already also rules
            // out cycles: a part naming itself fails here with the "comes before" message.
            if (part.Parent.Length > 0 && !seen.Contains(part.Parent))
                throw new ContentFormatException(names.Contains(part.Parent)
                    ? $"{source}: part \"{part.Name}\" comes before its parent \"{part.Parent}\"; list parents first."
                    : $"{source}: part \"{part.Name}\" has the unknown parent \"{part.Parent}\".");
            seen.Add(part.Name);
        }
        foreach (var skin in Skins)
        {
            if (string.IsNullOrWhiteSpace(skin.Name)) throw new ContentFormatException($"{source}: a skin has no name.");
            // Skin names join the same set as part names but never enter seen, so a skin cannot
            // serve as a parent or joint.
            if (!names.Add(skin.Name)) throw new ContentFormatException($"{source}: the skin \"{skin.Name}\" shares its name with another part or skin.");
            // By now seen holds every part, so list order no longer matters.
            if (skin.Parent.Length > 0 && !seen.Contains(skin.Parent))
                throw new ContentFormatException($"{source}: skin \"{skin.Name}\" has the unknown parent \"{skin.Parent}\".");
            foreach (var segment in skin.Segments)
                if (!seen.Contains(segment.Joint))
                    throw new ContentFormatException($"{source}: skin \"{skin.Name}\" rides on the unknown joint \"{segment.Joint}\".");
        }
    }
}
