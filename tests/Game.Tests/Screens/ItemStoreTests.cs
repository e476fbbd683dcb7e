/*
 * Checks buying the take-back card in the item store: the refusal, the confirmation and the cancel
 * path. Each test sets the balance with GiveGems, opens the store, taps the card through ClickCard
 * and then compares the screen with the gems and inventory in the database. Gems are given before
 * the store opens, so the scene starts with the balance under test.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Screens;

[Collection(PlayerDataCollection.NAME)]
public sealed class ItemStoreTests : IDisposable
{
    // The shipped take-back: 3 for 15 gems.
    private const int PRICE = 15;
    /// <summary>
    /// A child path below OptionsContainer, used by ClickCard because the button is reached through
    /// its card.
    /// </summary>
    private const string CARD_BUTTON = "Option takeback 0/BuyBtn";

    private readonly MenuFlow _game = new();

    public void Dispose() => _game.Dispose();

    private void GiveGems(int gems) => UserService.Instance.UpdateGems(gems, GemTransactionType.FromGame, "gift");

    [Fact]
    public void A_balance_equal_to_the_price_is_refused_and_nothing_is_charged()
    {
        GiveGems(PRICE);
        _game.Open(LoadingController.ITEM_STORE);

        ClickCard();

        Assert.True(_game.IsShown("CannotPurchaseContainer"));
        Assert.False(_game.IsShown("ConfirmPurchaseContainer"));
        Assert.Equal("Take Back", _game.Text("CannotPurchaseItemTitle"));
        _game.Click("CannotPurchaseOk");
        Assert.False(_game.IsShown("NotificationsContainer"));
        Assert.Equal(PRICE, _game.Db.GetUserGems());
        Assert.Empty(_game.Db.GetPowerInventories());
    }

    [Fact]
    public void One_gem_above_the_price_buys_once_however_often_the_confirmation_is_pressed()
    {
        GiveGems(PRICE + 1);
        _game.Open(LoadingController.ITEM_STORE);
        Assert.Equal("16", _game.Text("GemsTxt"));
        Assert.Equal("", OwnedText());

        ClickCard();
        // A second tap on the card must still lead to a single purchase.
        ClickCard();
        Assert.True(_game.IsShown("ConfirmPurchaseContainer"));
        Assert.Equal("Take Back", _game.Text("ConfirmPurchaseItemTitle"));
        // The centre is taken while the button is showing. The first press closes the
        // confirmation, and MenuFlow.Click insists on a visible element, so the repeated press is
        // sent to the remembered point instead.
        var buy = _game.Find<UIElement>("ConfirmBuyBtn").ScreenRect().Center;
        _game.Click("ConfirmBuyBtn");
        _game.Runtime.Input.SetPointer(buy);
        _game.Runtime.Input.SetPrimary(true);
        _game.Step();
        _game.Runtime.Input.SetPrimary(false);
        _game.Step();

        Assert.False(_game.IsShown("NotificationsContainer"));
        // One purchase: 16 - 15 leaves 1 gem, and a single inventory row holds the 3 take-backs.
        Assert.Equal(1, _game.Db.GetUserGems());
        Assert.Equal("1", _game.Text("GemsTxt"));
        Assert.Equal(3, _game.Db.GetPowerInventories().Single().Quantity);
        Assert.Equal("<color=#000>Owned</color>\n<b>x3</b>", OwnedText());
    }

    [Fact]
    public void Cancelling_buys_nothing_and_home_leads_to_the_main_menu()
    {
        GiveGems(100);
        _game.Open(LoadingController.ITEM_STORE);

        ClickCard();
        _game.Click("CancelBuyBtn");
        Assert.False(_game.IsShown("NotificationsContainer"));
        Assert.Equal(100, _game.Db.GetUserGems());

        _game.Click("HomeBtn");
        _game.StepUntilScene(LoadingController.MAIN_MENU);
        Assert.Equal("100", _game.Text("CurrentGemsTxt"));
    }

    /// <summary>
    /// Pointer, press and release each get a frame of their own, so the input is seen as separate
    /// changes.
    /// </summary>
    private void ClickCard()
    {
        var button = _game.Runtime.Find("OptionsContainer")!.FindChild(CARD_BUTTON)!.GetComponent<UIElement>()!;
        _game.Runtime.Input.SetPointer(button.ScreenRect().Center);
        _game.Step();
        _game.Runtime.Input.SetPrimary(true);
        _game.Step();
        _game.Runtime.Input.SetPrimary(false);
        _game.Step();
    }

    /// <summary>
    /// Returns the raw text with its markup; it is empty while the student owns none.
    /// </summary>
    private string OwnedText() => _game.Runtime.Find("OptionsContainer")!.FindChild("Option takeback 0/Owned")!.GetComponent<UIText>()!.Text;
}
