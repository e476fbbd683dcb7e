using System.Text;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>
/// A parsed avatar DNA: "gender|key|value|key|value…" with the keys eyes, hair, head, pants, shoes, skin and top.
/// DNAs come from the web profile too, so a malformed one is read as far as it makes sense and never fails:
/// a last key without a value is dropped, a repeated key keeps its last value, unknown keys are kept in
/// <see cref="AllConfigs"/> only, missing parts stay null, and an empty or absurdly long text reads as the default avatar.
/// </summary>
public sealed class AvatarDef
{
    /// <summary>Far beyond any DNA the game writes (about 200 characters); longer text is not an avatar.</summary>
    public const int MAX_DNA_LENGTH = 1024;

    public AvatarDef(string? dna)
    {
        if (dna is { Length: > MAX_DNA_LENGTH })
        {
            Log.Warning($"<color=yellow>Avatar DNA of {dna.Length} characters ignored; the default avatar is used.</color>");
            dna = null;
        }
        if (string.IsNullOrEmpty(dna)) dna = Constants.DefaultAvatarDNA;
        var fields = dna.Split('|');
        Gender = fields[0];
        if (fields.Length % 2 == 0)
            Log.Warning($"<color=yellow>Avatar DNA key \"{fields[^1]}\" has no value and is ignored.</color>");
        for (var i = 1; i + 1 < fields.Length; i += 2)
        {
            var (key, value) = (fields[i], fields[i + 1]);
            if (key == "head") HasGlasses = !value.ToLowerInvariant().Contains("glasses_none");
            else SetPart(key, value);
            AllConfigs[key] = value;
        }
    }

    public string Gender { get; set; }
    public string? Eyes { get; set; }
    public string? Hair { get; set; }
    public string? Skin { get; set; }
    public string? Pants { get; set; }
    public string? Shoes { get; set; }
    public string? Top { get; set; }
    public bool HasGlasses { get; set; }

    /// <summary>Every key/value pair read, "head" and unknown keys included.</summary>
    public Dictionary<string, string> AllConfigs { get; } = new(StringComparer.Ordinal);

    /// <summary>Exactly "male" is male; any other gender text counts as female.</summary>
    public bool isMale => Gender == "male";

    /// <summary>The part value of a part type; null for "head" and unknown types.</summary>
    public string? GetPart(string partType) => partType switch
    {
        "top" => Top,
        "hair" => Hair,
        "pants" => Pants,
        "eyes" => Eyes,
        "skin" => Skin,
        "shoes" => Shoes,
        _ => null,
    };

    /// <summary>Sets one of the six parts; "head" and unknown types change nothing (glasses go through <see cref="HasGlasses"/>).</summary>
    public void SetPart(string partType, string? partVal)
    {
        switch (partType)
        {
            case "top": Top = partVal; break;
            case "hair": Hair = partVal; break;
            case "pants": Pants = partVal; break;
            case "eyes": Eyes = partVal; break;
            case "skin": Skin = partVal; break;
            case "shoes": Shoes = partVal; break;
        }
    }

    /// <summary>The DNA in the standard form: all seven keys in order, "head" rebuilt from gender and glasses.</summary>
    public string GetDNAStr()
    {
        var gender = isMale ? "male" : "female";
        return new StringBuilder(gender)
            .Append("|eyes|").Append(Eyes)
            .Append("|hair|").Append(Hair)
            .Append("|head|").Append(gender).Append("_head_glasses").Append(HasGlasses ? "" : "_none")
            .Append("|pants|").Append(Pants)
            .Append("|shoes|").Append(Shoes)
            .Append("|skin|").Append(Skin)
            .Append("|top|").Append(Top)
            .ToString();
    }
}
