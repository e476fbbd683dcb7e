using Kestrix.Platform.Audio;
using Kestrix.Platform.Audio.Synth;
using Kestrix.Platform.Resources;

namespace Kestrix.Game.Screens.Audio;

/// <summary>Makes the clip a resource path names: a score (JSON) is performed by the synthesiser (a piece of music
/// as it plays, a short sound whole), a WAV file read as it is.</summary>
public static class ContentClips
{
    public static AudioClip? Load(string resourcePath) => Assets.Resolve(resourcePath) switch
    {
        null => null,
        var file when file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) => Assets.Load<AudioClip>(resourcePath),
        _ => Assets.Load<Score>(resourcePath) is { } score ? ScoreStream.Make(score, Path.GetFileName(resourcePath)) : null,
    };
}
