using Kestrix.Game.Match;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>An avatar's clip player that only records what it was asked to play.</summary>
public sealed class ClipRecorder : Component, IClipPlayer
{
    public List<ClipType> Played { get; } = [];

    public void PlayClip(ClipType clipType, bool useCrossFade, Action? cb, Action<float>? durationCb)
    {
        Played.Add(clipType);
        cb?.Invoke();
    }
}
