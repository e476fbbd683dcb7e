using System.Text.Json.Serialization;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match.Catalogues;

/// <summary>A power as the match uses it.</summary>
public sealed class PowerDef
{
    /// <summary>Title of the power's confirmation notice and of its none-left notice.</summary>
    public string name = "";

    [JsonConverter(typeof(JsonStringEnumConverter<PowerIdentifier>))]
    public PowerIdentifier identifier;

    public int order;

    /// <summary>Project path of the icon.</summary>
    public string image = "";

    [JsonConverter(typeof(JsonStringEnumConverter<PowerExecutionStrategy>))]
    public PowerExecutionStrategy methodType;

    [JsonIgnore]
    public string Id => Constants.PowerIds[identifier];
}
