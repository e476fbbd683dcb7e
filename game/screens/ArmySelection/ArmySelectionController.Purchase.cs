using Kestrix.Game.Data;

namespace Kestrix.Game.Screens.ArmySelection;

public sealed partial class ArmySelectionController
{
    /// <summary>Makes the army on display the one to play with; at position 0 the plain White set.</summary>
    public void ChooseSet()
    {
        var set = _chessSets[_selectedSetIdx];
        UserService.Instance.UpdateSelectedChessSet(set.id);
        UpdateArmyChoicePanel(set);
    }

    /// <summary>The unlock panel: the confirmation when the gems cover the price, else the refusal.</summary>
    public void RequestConfirmSetPurchase()
    {
        if (NotificationsContainer.ActiveSelf) return;
        var set = _chessSets[_selectedSetIdx];
        var price = NumberText.Whole(set.gemsToUnlock);
        if (PrefService.CurGems < set.gemsToUnlock)
        {
            CannotPurchaseArmyTitle.Text = set.name;
            if (CannotPurchasePriceTxt is not null)
                CannotPurchasePriceTxt.Text = $"You need {price} gems for this army. Win matches to earn more!";
            CannotPurchaseContainer.SetActive(true);
        }
        else
        {
            _unlockingSetIdx = _selectedSetIdx;
            RequestWindowArmyTitle.Text = set.name;
            if (RequestWindowPriceTxt is not null) RequestWindowPriceTxt.Text = $"Unlock this army for {price} gems?";
            RequestConfirmPurchaseContainer.SetActive(true);
        }
        NotificationsContainer.SetActive(true);
    }

    /// <summary>Unlocks the army the confirmation was opened for, once: a second press finds nothing waiting.
    /// Unlocking does not choose it.</summary>
    public void ConfirmSetPurchase()
    {
        var index = _unlockingSetIdx;
        _unlockingSetIdx = null;
        if (index is not { } i) return;
        var set = _chessSets[i];
        if (!_unlockedSetIds.Contains(set.id))
        {
            DBService.Instance.UnlockChessSet(set.id, set.gemsToUnlock);
            _unlockedSetIds.Add(set.id);
        }
        CloseNotifications();
        UpdateArmyChoicePanel(_chessSets[_selectedSetIdx]);
        CurGemsTxt.Text = NumberText.Whole(PrefService.CurGems);
    }

    public void CloseNotifications()
    {
        _unlockingSetIdx = null;
        NotificationsContainer.SetActive(false);
        CannotPurchaseContainer.SetActive(false);
        RequestConfirmPurchaseContainer.SetActive(false);
    }
}
