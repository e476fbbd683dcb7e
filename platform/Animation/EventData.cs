namespace Kestrix.Platform.Animation;

/// <summary>An animation event as stored in content.</summary>
public sealed class EventData
{
    public float Time { get; set; }
    public string Function { get; set; } = "";
    public string Argument { get; set; } = "";
}
