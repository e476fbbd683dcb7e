using System.Text.Json.Serialization;

namespace Kestrix.Game.Data.WebModels;

/// <summary>Base of every answer record. The client itself sets the flags on the records it makes up to report a failure.</summary>
public class ResponseDataBase
{
    [JsonIgnore]
    public bool HasNetworkIssue { get; set; }

    [JsonIgnore]
    public bool HasServerIssue { get; set; }

    [JsonIgnore]
    public bool HasIssue => HasNetworkIssue || HasServerIssue;
}
