using System.Collections;
using Kestrix.Game.Screens.Login;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>Real photographs of avatars: the off-screen figure is dressed with the DNA and photographed into the
/// image; a DNA photographed before in the session gets its kept picture without a new photograph. Callers run
/// one at a time, since all share one figure and camera. Where nothing is drawn (headless) the optional
/// <paramref name="headless"/> pictures stand in, else the image keeps its placeholder.</summary>
public sealed class StudioSnapshots(AvatarLoader loader, SnapshotController snapshot, IAvatarSnapshots? headless = null) : IAvatarSnapshots
{
    public IEnumerator TakeSnapshot(string dna, UIImage avatarImage)
    {
        if (headless is not null && !snapshot.Runtime.DrawsFrames)
        {
            yield return headless.TakeSnapshot(dna, avatarImage);
            yield break;
        }
        if (AvatarPictures.Find(dna) is { } kept)
        {
            avatarImage.Texture = kept;
            avatarImage.Color = Kestrix.Platform.Core.Color.White;
            yield break;
        }
        loader.ConfigDNA = dna;
        loader.InitSoccerTypeAvatar();
        snapshot.AvatarImage = avatarImage;
        yield return snapshot.TakeSnapshot();
        if (avatarImage.Texture is { } picture)
        {
            avatarImage.Color = Kestrix.Platform.Core.Color.White;
            AvatarPictures.Keep(dna, picture);
        }
    }
}
