using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.MainMenu;

/// <summary>
/// The card that offers a match left by a closed window or a crash again, over the main menu: carrying
/// on opens it where it stopped, declining closes it as unfinished (never a loss).
/// </summary>
public sealed class ResumeOfferController : Component
{
    public SceneObject Container = null!;
    public UIText Message = null!;
    public MainMenuController Menu = null!;

    private GameConfigModel? _offer;

    /// <summary>The match on offer; null when there is none (the card stays hidden).</summary>
    public GameConfigModel? Offer => _offer;

    public static string MessageFor(string rivalName) => $"You have a match in progress against <b>{rivalName}</b>. Carry on?";

    protected override void Awake()
    {
        var root = PersistentObjects.Instance;
        _offer = OpenMatchResume.Find(DBService.Instance, root.ConfigSource, root.AvatarAssetList);
        Container.SetActive(_offer is not null);
        if (_offer is null) return;
        Log.Info($"Offering the match {_offer.MatchId} against {_offer.OpponentData.Name} again ({_offer.Resume!.Moves.Count} half-moves).");
        Message.Text = MessageFor(_offer.OpponentData.Name);
    }

    public void CarryOn()
    {
        if (_offer is null) return;
        PersistentObjects.Instance.GameConfig = _offer;
        Menu.PlayGame();
    }

    public void Decline()
    {
        if (_offer is null) return;
        DBService.Instance.MarkUnfinished(_offer.MatchId);
        Log.Info($"The match {_offer.MatchId} is closed as unfinished.");
        _offer = null;
        Container.SetActive(false);
    }
}
