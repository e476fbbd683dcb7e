using Kestrix.Platform.Audio;
using Kestrix.Platform.Resources;

namespace Kestrix.Game.Screens.Audio;

/// <summary>Makes the clip a resource path names: a WAV file is read as it is.</summary>
public static class ContentClips
{
    public static AudioClip? Load(string resourcePath) => Assets.Resolve(resourcePath) switch
    {
        null => null,
        var file when file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) => Assets.Load<AudioClip>(resourcePath),
        _ => null,
    };
}
