using System.Collections;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Login;

/// <summary>Photographs an avatar: a stepwise task that dresses a figure from the DNA and puts its
/// picture into the image. The login list runs these one at a time.</summary>
public interface IAvatarSnapshots
{
    IEnumerator TakeSnapshot(string dna, UIImage avatarImage);
}
