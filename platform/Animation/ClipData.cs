/*
 * Plain settable data that ClipLibrary.ToClip converts; the lists start empty, so a clip without
 * tracks or events still converts.
 */
namespace Kestrix.Platform.Animation;

/// <summary>A clip as stored in content.</summary>
public sealed class ClipData
{
    public string Name { get; set; } = "";
    public string Kind { get; set; } = "";
    public float Length { get; set; }
    public bool Loop { get; set; }
    public List<TrackData> Tracks { get; set; } = [];
    public List<EventData> Events { get; set; } = [];
}
