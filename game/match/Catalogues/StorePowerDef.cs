using System.Text.Json.Serialization;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match.Catalogues;

/// <summary>A power as the item store sells it; linked to its <see cref="PowerDef"/> by equal <see cref="Id"/>.</summary>
public sealed class StorePowerDef
{
    public string name = "";

    [JsonConverter(typeof(JsonStringEnumConverter<PowerIdentifier>))]
    public PowerIdentifier identifier;

    public string description = "";

    /// <summary>Units added to the inventory per purchase.</summary>
    public int quantity;

    /// <summary>Price in gems per purchase.</summary>
    public int gemCost;

    public int order;

    /// <summary>Project path of an image shown instead of the power's icon; empty when there is none.</summary>
    public string specialImage = "";

    /// <summary>The store shows the owned count.</summary>
    public bool showQuantity;

    [JsonIgnore]
    public string Id => Constants.PowerIds[identifier];

    /// <summary>The project path of the picture the store shows: the special image, else the power's icon.</summary>
    public string DisplayImage(PowerDef power) => string.IsNullOrEmpty(specialImage) ? power.image : specialImage;
}
