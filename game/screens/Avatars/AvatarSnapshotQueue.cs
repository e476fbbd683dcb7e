using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>
/// Takes avatar pictures one after another with one off-screen figure and camera: each queued DNA is dressed and
/// photographed only once the previous picture is done, so every picture shows its own avatar, and pictures fill
/// in over the following frames. A DNA photographed before in the session gets its kept picture at once.
/// </summary>
public sealed class AvatarSnapshotQueue : Component
{
    private readonly Queue<(string Dna, UIImage Image)> _waiting = new();
    private bool _running;

    public AvatarLoader? Loader;
    public SnapshotController? Snapshot;

    /// <summary>Pictures still to take.</summary>
    public int Pending => _waiting.Count + (_running ? 1 : 0);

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
        {
            if (AvatarPictures.Find(next.Dna) is { } kept)
            {
                next.Image.Texture = kept;
                continue;
            }
            if (Loader is null || Snapshot is null) continue;
            Loader.ConfigDNA = next.Dna;
            Loader.InitSoccerTypeAvatar();
            Snapshot.AvatarImage = next.Image;
            yield return Snapshot.TakeSnapshot();
            if (next.Image.Texture is { } picture) AvatarPictures.Keep(next.Dna, picture);
        }
        _running = false;
    }
}
