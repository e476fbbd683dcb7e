using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Data;

// Temporary stand-in until the platform's components land.
public sealed class PersistentObjects
{
    public static PersistentObjects Instance = null!;
    public List<ChessSetNew> ChessSets = [];
    public ChessPlayerListNew AvatarAssetList = new();
    public GameConfigModel GameConfig = null!;
    public int NotifyGemsRewarded;
    public string SceneToLoad = "";
}
