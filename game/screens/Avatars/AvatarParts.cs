using System.Text.Json;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>One gender's part catalogue: six ordered lists of styles and colours, with the look-ups the
/// renderer and the editor use. The order of each list is the order the editor steps through.</summary>
public sealed class AvatarParts
{
    public List<AvatarPartSetting> PANTS { get; set; } = [];
    public List<AvatarPartSetting> HAIR { get; set; } = [];
    public List<AvatarPartSetting> SHOES { get; set; } = [];
    public List<AvatarPartSetting> TOP { get; set; } = [];
    public List<AvatarPartSetting> SKIN { get; set; } = [];
    public List<AvatarPartSetting> EYES { get; set; } = [];

    /// <summary>A fresh copy of the boy's catalogue.</summary>
    public static AvatarParts Male() => Parse(Constants.AvatarMalePartsDataStr);

    /// <summary>A fresh copy of the girl's catalogue.</summary>
    public static AvatarParts Female() => Parse(Constants.AvatarFemalePartsDataStr);

    public static AvatarParts For(bool isMale) => isMale ? Male() : Female();

    private static AvatarParts Parse(string json) => JsonSerializer.Deserialize<AvatarParts>(json)!;

    /// <summary>The list of a part type in catalogue order; empty for a type without a list ("head" or unknown).</summary>
    public IReadOnlyList<AvatarPartSetting> GetPartSettings(string partType) => partType switch
    {
        "pants" => PANTS,
        "hair" => HAIR,
        "shoes" => SHOES,
        "top" => TOP,
        "skin" => SKIN,
        "eyes" => EYES,
        _ => [],
    };

    /// <summary>The entry of exactly that value, or null (presets and rivals use values outside the catalogue).</summary>
    public AvatarPartSetting? GetPartSetting(string partType, string? partVal) =>
        GetPartSettings(partType).FirstOrDefault(s => s.PART_VAL == partVal);

    /// <summary>Every entry whose value contains the base of <paramref name="partVal"/>: the colours of its style.
    /// A value without a base (no "_") has no variants.</summary>
    public List<AvatarPartSetting> GetPartSettingColorVariations(string partType, string? partVal)
    {
        var stem = AvatarPartValue.Base(partVal);
        return stem is null ? [] : GetPartSettings(partType).Where(s => s.PART_VAL.Contains(stem, StringComparison.Ordinal)).ToList();
    }

    public List<string> GetColors(string partType, string? partVal) =>
        GetPartSettingColorVariations(partType, partVal).Select(s => s.PART_COLOR).ToList();

    /// <summary>One entry per style in first-seen order, in <paramref name="partColor"/> where the style has it,
    /// else the style's first colour; with no colour, each style's first entry.</summary>
    public List<AvatarPartSetting> GetBasePartSettings(string partType, string? partColor)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<AvatarPartSetting>();
        foreach (var entry in GetPartSettings(partType))
        {
            var stem = AvatarPartValue.Base(entry.PART_VAL) ?? entry.PART_VAL;
            if (!seen.Add(stem)) continue;
            var taken = string.IsNullOrEmpty(partColor)
                ? entry
                : GetPartSettingColorVariations(partType, entry.PART_VAL).FirstOrDefault(v => v.PART_COLOR == partColor) ?? entry;
            result.Add(taken);
        }
        return result;
    }
}
