using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Input;

/// <summary>The overlay on which the player picks the piece a pawn becomes: one row of buttons per colour.</summary>
public sealed class PawnPromotionController : Component, IPromotionChooser
{
    /// <summary>The live controller.</summary>
    public static PawnPromotionController? instance;

    public SceneObject? Container;
    public SceneObject? WhiteSelectionList;
    public SceneObject? BlackSelectionList;

    private Action<char>? _cb;

    /// <summary>True while the overlay waits for a choice.</summary>
    public bool IsShown => Container?.ActiveSelf ?? false;

    protected override void Awake()
    {
        instance = this;
        Container?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the row of the moving side's colour and remembers where the choice goes.</summary>
    public void GetChoice(bool isWhite, Action<char> cb)
    {
        Container?.SetActive(true);
        WhiteSelectionList?.SetActive(false);
        BlackSelectionList?.SetActive(false);
        _cb = cb;
        (isWhite ? WhiteSelectionList : BlackSelectionList)?.SetActive(true);
    }

    /// <summary>Bound to the piece buttons, each passing its piece letter in either case.</summary>
    public void MakeChoice(string choice)
    {
        Container?.SetActive(false);
        var cb = _cb;
        _cb = null;
        cb?.Invoke(char.ToUpperInvariant(choice[0]));
    }
}
