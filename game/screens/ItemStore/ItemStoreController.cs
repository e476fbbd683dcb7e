/*
 * Fills the shop with one cloned card per sellable entry and carries a purchase from click to
 * updated balance. Awake builds the cards and gives each OnPowerClick as its callback. A click
 * opens one of two panels inside NotificationsContainer and, if the gems suffice, parks the entry
 * in _buyingPowerDef. OnPowerBuyConfirm takes that entry, buys it through DBService and refreshes
 * the balance and the matching cards. While the container is active further card clicks are
 * ignored, so it must open and close together with its panels.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Powers;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.ItemStore;

/// <summary>
/// The item store: a card per power on sale, a confirmation before buying, a refusal when the gems do not
/// reach above the price, and the balance and owned counts brought up to date after a purchase.
/// </summary>
public sealed class ItemStoreController : Component
{
    /// <summary>Design units between the centres of two cards.</summary>
    public const float CARD_SPACING = 400f;

    public SceneObject NotificationsContainer = null!;
    public SceneObject ConfirmPurchaseContainer = null!;
    public UIText ConfirmPurchaseItemTitle = null!;
    public UIText? ConfirmPurchasePriceTxt;
    public SceneObject CannotPurchaseContainer = null!;
    public UIText CannotPurchaseItemTitle = null!;
    public UIText GemsTxt = null!;
    public SceneObject OptionsContainer = null!;
    public SceneObject SampleOption = null!;

    private PowerList _powerList = new();
    /// <summary>
    /// Null unless a confirmation is open; closing the pop-ups by any route clears it, so a
    /// cancelled choice cannot be bought later.
    /// </summary>
    private StorePowerDef? _buyingPowerDef;
    private readonly List<PowerItemUI> _powerBtnControllers = [];
    private bool _leaving;

    protected override void Awake()
    {
        HideAllNotifications();
        GemsTxt.Text = NumberText.Whole(PrefService.CurGems);
        _powerList = CatalogueAssets.LoadPowerList() ?? new PowerList();
        var inventory = DBService.Instance.GetPowerInventories();
        foreach (var owned in inventory) Log.Info("Owned power " + owned.PowerId);
        // Entries without a power definition are dropped before the loop, so the centring counts
        // just the cards shown and PowerOf cannot return null there.
        var entries = _powerList.storePowerList.Where(entry => PowerOf(entry) is not null).ToList();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var card = Instantiate(SampleOption, OptionsContainer);
            card.Name = "Option " + entry.Id + " " + i;
            var element = card.GetComponent<UIElement>()!;
            // Centres the row around x = 0: three cards land at -400, 0 and 400, two at -200 and
            // 200. Dividing by 2f keeps the half step that even counts need.
            element.AnchoredPosition = element.AnchoredPosition with { X = (i - (entries.Count - 1) / 2f) * CARD_SPACING };
            var item = card.GetComponent<PowerItemUI>()!;
            item.Setup(PowerOf(entry)!, entry, inventory.FirstOrDefault(row => row.PowerId == entry.Id), OnPowerClick);
            _powerBtnControllers.Add(item);
        }
        SampleOption.SetActive(false);
    }

    private PowerDef? PowerOf(StorePowerDef entry) => _powerList.powerDefinitions.FirstOrDefault(power => power.Id == entry.Id);

    /// <summary>A card's button: the confirmation when the balance is above the price, else the refusal.</summary>
    public void OnPowerClick(StorePowerDef storeDef)
    {
        if (NotificationsContainer.ActiveSelf) return;
        // Strictly less: with 50 gems a 50-gem power is refused, and 51 are needed.
        if (storeDef.gemCost < PrefService.CurGems)
        {
            _buyingPowerDef = storeDef;
            ConfirmPurchaseItemTitle.Text = storeDef.name;
            if (ConfirmPurchasePriceTxt is not null)
                ConfirmPurchasePriceTxt.Text = $"Buy {storeDef.quantity} for {NumberText.Whole(storeDef.gemCost)} gems?";
            ConfirmPurchaseContainer.SetActive(true);
        }
        else
        {
            CannotPurchaseItemTitle.Text = storeDef.name;
            CannotPurchaseContainer.SetActive(true);
        }
        NotificationsContainer.SetActive(true);
    }

    /// <summary>Buys the power awaiting confirmation, once: a second press finds nothing waiting.</summary>
    public void OnPowerBuyConfirm()
    {
        // Copied to a local before the field is cleared, because the rest of the purchase still
        // needs the entry.
        var storeDef = _buyingPowerDef;
        _buyingPowerDef = null;
        if (storeDef is null) return;
        var record = DBService.Instance.BuyItem(storeDef.Id, storeDef.gemCost, storeDef.quantity);
        GemsTxt.Text = NumberText.Whole(PrefService.CurGems);
        HideAllNotifications();
        // Matched by power id, so if several entries sell the same power, each of their cards
        // shows the new count.
        foreach (var card in _powerBtnControllers.Where(card => card.PowerId == record.PowerId))
            card.UpdateOwned(record);
    }

    public void HideNotifications() => HideAllNotifications();

    public void HideAllNotifications()
    {
        _buyingPowerDef = null;
        NotificationsContainer.SetActive(false);
        ConfirmPurchaseContainer.SetActive(false);
        CannotPurchaseContainer.SetActive(false);
    }

    public void GoHome()
    {
        if (_leaving) return;
        // Not reset here, so the first press wins and later ones cannot request a second scene
        // load.
        _leaving = true;
        LoadingController.Load(LoadingController.MAIN_MENU);
    }
}
