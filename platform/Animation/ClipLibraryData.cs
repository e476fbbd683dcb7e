namespace Kestrix.Platform.Animation;

/// <summary>A clip library file: the clips of one rig and the transitions between their states.</summary>
public sealed class ClipLibraryData
{
    public string Name { get; set; } = "";
    public string DefaultState { get; set; } = "";
    public List<ClipData> Clips { get; set; } = [];
    public List<TransitionData> Transitions { get; set; } = [];
}
