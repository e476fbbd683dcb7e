using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>
/// Takes avatar pictures one after another: each queued DNA is photographed only once the previous picture is
/// done, so every picture shows its own avatar, and pictures fill in over the following frames.
/// </summary>
public sealed class AvatarSnapshotQueue : Component
{
    private readonly Queue<(string Dna, UIImage Image)> _waiting = new();
    private bool _running;

    public StudioSnapshots? Snapshots;

    public void Enqueue(string dna, UIImage image)
    {
        if (AvatarPictures.Find(dna) is { } kept)
        {
            image.Texture = kept;
            return;
        }
        _waiting.Enqueue((dna, image));
        if (!_running) StartTask(Run());
    }

    private IEnumerator Run()
    {
        _running = true;
        // The first picture waits for the next frame, so the frame that builds a screen stays light.
        yield return null;
        while (_waiting.TryDequeue(out var next))
            if (Snapshots is not null) yield return Snapshots.TakeSnapshot(next.Dna, next.Image);
        _running = false;
    }
}
