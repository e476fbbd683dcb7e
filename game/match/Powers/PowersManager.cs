using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Powers;

/// <summary>
/// The match's power bar: one button per power with the number owned, a confirmation before a power is
/// used, a notice when none are left, and the use itself (the take-back). Shown only during a human turn.
/// </summary>
public sealed class PowersManager : Component, IPowerBar
{
    public SceneObject PowersContainer = null!;
    public SceneObject SampleContainer = null!;
    public SceneObject NotificationsContainer = null!;
    public SceneObject ConfirmPowerUseContainer = null!;
    public UIText ConfirmPowerUseItemTitle = null!;
    public SceneObject NoItemsContainer = null!;
    public UIText NoItemsItemTitle = null!;

    /// <summary>The notice that a take-back must wait for the player's turn.</summary>
    public SceneObject? BusyContainer;

    /// <summary>The icon of a power from its catalogue path; null keeps the button's own picture.</summary>
    public Func<PowerDef, Texture?> LoadIcon = _ => null;

    /// <summary>The match controller; the running one unless a test sets another.</summary>
    public Func<GameManager?> Match = () => GameManager.Instance;

    private List<PowerDef> _powerList = [];
    private List<PowerInventory> _powerInventory = [];
    private readonly Dictionary<string, UIText> _powerCountTxts = [];
    private string? _powerIdToUse;

    protected override void Awake()
    {
        _powerList = CatalogueAssets.LoadPowerList()?.powerDefinitions ?? [];
        _powerInventory = DBService.Instance.GetPowerInventories();
        foreach (var power in _powerList)
        {
            var id = power.Id;
            var button = Instantiate(SampleContainer, PowersContainer);
            button.Name = id;
            var count = button.FindInChildren("Count")!.GetComponent<UIText>()!;
            count.Text = (Owned(id)?.Quantity ?? 0).ToString();
            _powerCountTxts[id] = count;
            if (LoadIcon(power) is { } icon && button.FindInChildren("Icon")?.GetComponent<UIImage>() is { } image)
                image.Texture = icon;
            button.GetComponent<UIButton>()!.Clicked += () => ExecutePower(id);
        }
        SampleContainer.SetActive(false);
        HideNotifcations();
        HidePowers();
    }

    public void ShowPowers() => PowersContainer.SetActive(true);

    public void HidePowers() => PowersContainer.SetActive(false);

    /// <summary>A power button: the confirmation when one is owned, else the notice that none are left.</summary>
    public void ExecutePower(string powerId)
    {
        if (_powerIdToUse is not null || _powerList.FirstOrDefault(p => p.Id == powerId) is not { } power) return;
        if (Owned(powerId) is { Quantity: >= 1 })
        {
            if (power.methodType == PowerExecutionStrategy.TakeBack)
            {
                // Before two half-moves there is nothing to take back; while pieces move or the computer thinks it must wait.
                if (Match() is not { BoardEngine.MoveCount: >= GameManager.TAKE_BACK_HALF_MOVES } match) return;
                if (!match.IsAwaitingPlayer)
                {
                    ShowBusy();
                    return;
                }
            }
            ConfirmPowerUseItemTitle.Text = power.name;
            _powerIdToUse = powerId;
            ConfirmPowerUseContainer.SetActive(true);
        }
        else
        {
            NoItemsItemTitle.Text = power.name;
            NoItemsContainer.SetActive(true);
        }
        NotificationsContainer.SetActive(true);
    }

    /// <summary>Uses the power awaiting confirmation, once: a second press finds nothing waiting.</summary>
    public void ConfirmPowerUse()
    {
        var powerId = _powerIdToUse;
        _powerIdToUse = null;
        HideNotifcations();
        if (powerId is null || _powerList.FirstOrDefault(p => p.Id == powerId) is not { } power) return;
        if (Owned(powerId) is not { Quantity: >= 1 } entry) return;
        if (power.methodType == PowerExecutionStrategy.TakeBack && !(Match()?.TakeBack() ?? false))
        {
            ShowBusy();
            return;
        }
        entry.Quantity--;
        _powerCountTxts[powerId].Text = entry.Quantity.ToString();
        DBService.Instance.Update(entry);
        Log.Info($"Power {powerId} used; {entry.Quantity} left.");
    }

    public void HideNotifcations()
    {
        _powerIdToUse = null;
        NotificationsContainer.SetActive(false);
        ConfirmPowerUseContainer.SetActive(false);
        NoItemsContainer.SetActive(false);
        BusyContainer?.SetActive(false);
    }

    private void ShowBusy()
    {
        if (BusyContainer is null) return;
        BusyContainer.SetActive(true);
        NotificationsContainer.SetActive(true);
    }

    private PowerInventory? Owned(string powerId) => _powerInventory.FirstOrDefault(entry => entry.PowerId == powerId);
}
