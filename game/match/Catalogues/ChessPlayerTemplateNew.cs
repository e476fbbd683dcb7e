using System.Text.Json.Serialization;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match.Catalogues;

/// <summary>One rival of the player catalogue (or the player's own figure).</summary>
public sealed class ChessPlayerTemplateNew
{
    public string name = "";

    [JsonConverter(typeof(JsonStringEnumConverter<OpponentIdentifier>))]
    public OpponentIdentifier identifier;

    public int order;

    /// <summary>Project path of the figure placed in the match as this side's avatar.</summary>
    public string playerFigureAssetPath = "";

    /// <summary>Project path of the object shown on the rival screen.</summary>
    public string rivalSceneObjectAssetPath = "";

    /// <summary>Project path of the rival's theme.</summary>
    public string audioAssetPath = "";

    /// <summary>Project path of a special-animation list; nothing reads it.</summary>
    public string specialAnimationsAssetPath = "";

    /// <summary>The rival's id, "Rival01" .. "Rival09".</summary>
    [JsonIgnore]
    public string Id => Constants.OpponentIds[identifier];
}
