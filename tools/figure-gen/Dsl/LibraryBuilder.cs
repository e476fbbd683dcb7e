using Kestrix.Platform.Animation;

namespace Kestrix.FigureGen.Dsl;

/// <summary>Collects the clips of one rig into a clip library file.</summary>
public sealed class LibraryBuilder(string name, string defaultState)
{
    private readonly List<ClipBuilder> _clips = [];

    public ClipBuilder Clip(string clipName, string kind, float length, bool loop = false)
    {
        var clip = new ClipBuilder(clipName, kind, length, loop);
        _clips.Add(clip);
        return clip;
    }

    public ClipLibraryData Build()
    {
        var data = new ClipLibraryData { Name = name, DefaultState = defaultState, Clips = _clips.Select(c => c.Build()).ToList() };
        ClipLibrary.FromData(data, name); // fails loudly on a malformed clip before anything is written
        return data;
    }
}
