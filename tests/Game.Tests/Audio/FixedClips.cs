using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;

namespace Kestrix.Game.Tests.Audio;

/// <summary>Clips by content path, ready at once: silent clips of chosen lengths at a tiny sample rate.</summary>
internal sealed class FixedClips : IClipLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = [];

    public static string PathOf(string name) => $"Assets/Resources/music/{name}.json";

    public AudioClip Add(string name, double seconds)
    {
        var clip = new AudioClip(name, new float[(int)Math.Round(seconds * 100)], 100);
        _clips[PathOf(name)] = clip;
        return clip;
    }

    public ClipRequest Request(string? projectPath) =>
        ClipRequest.Ready(projectPath is not null && _clips.TryGetValue(projectPath, out var clip) ? clip : null);
}
