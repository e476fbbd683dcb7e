namespace Kestrix.Platform.Animation;

/// <summary>One joint's channels as stored in content.</summary>
public sealed class TrackData
{
    public string Joint { get; set; } = "";
    public CurveData? Position { get; set; }
    public CurveData? Rotation { get; set; }
    public CurveData? Scale { get; set; }
    public CurveData? Visible { get; set; }
}
