/*
 * Fills a store card from a power's two definitions and the player's inventory entry, and hands
 * presses on to the caller's callback. Setup binds the card to one power; UpdateOwned can then
 * refresh the count alone, using the quantity flag that Setup stored. The UI fields must be
 * assigned before Setup runs.
 */
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Powers;

/// <summary>One power for sale in the item store: heading, picture, description, price and the number owned.</summary>
public sealed class PowerItemUI : Component
{
    public UIButton Button = null!;
    public UIText HeadingText = null!;
    public UIImage PowerImage = null!;
    public UIText Description = null!;
    public UIText Cost = null!;
    public UIText Owned = null!;

    /// <summary>The picture named by a catalogue path; null keeps the card's own.</summary>
    public Func<string, Texture?> LoadPicture = _ => null;

    public string PowerId = "";

    private bool _showQuantity;

    public void Setup(PowerDef powerDef, StorePowerDef storePowerDef, PowerInventory? inventoryItem, Action<StorePowerDef> clickCb)
    {
        PowerId = powerDef.Id;
        HeadingText.Text = storePowerDef.name;
        if (LoadPicture(storePowerDef.DisplayImage(powerDef)) is { } picture) PowerImage.Texture = picture;
        Description.Text = storePowerDef.description;
        Cost.Text = storePowerDef.gemCost.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        _showQuantity = storePowerDef.showQuantity;
        UpdateOwned(inventoryItem);
        // Drops the handler of an earlier Setup, so that one press does not also report the
        // previous power.
        Button.RemoveAllListeners();
        Button.Clicked += () => clickCb(storePowerDef);
    }

    /// <summary>
    /// A null entry, a quantity of zero or a power that hides its quantity leaves the text empty; a
    /// shown quantity of 3 ends in "x3".
    /// </summary>
    public void UpdateOwned(PowerInventory? inventoryItem)
    {
        Owned.Text = "";
        if (inventoryItem is { Quantity: > 0 } && _showQuantity)
            Owned.Text = "<color=#000>Owned</color>\n<b>x" + inventoryItem.Quantity + "</b>";
    }
}
