using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;

namespace Kestrix.Game.Tests.Audio;

/// <summary>Silent clips made on request and remembered weakly, as the game's library does: a second request shares
/// a clip still held, one let go is made anew. A test sees which clips something still holds.</summary>
internal sealed class FreshClips(double seconds) : IClipLibrary
{
    private readonly List<WeakReference<AudioClip>> _made = [];

    public ClipRequest Request(string? projectPath)
    {
        if (projectPath is null) return ClipRequest.Ready(null);
        var name = Path.GetFileNameWithoutExtension(projectPath);
        foreach (var made in _made)
            if (made.TryGetTarget(out var held) && held.Name == name) return ClipRequest.Ready(held);
        var clip = new AudioClip(name, new float[(int)Math.Round(seconds * 100)], 100);
        _made.Add(new WeakReference<AudioClip>(clip));
        return ClipRequest.Ready(clip);
    }

    /// <summary>Names of the clips made so far that are still reachable, after a full collection.</summary>
    public List<string> Held()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return [.. _made.Select(made => made.TryGetTarget(out var clip) ? clip.Name : null).OfType<string>()];
    }
}
