using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Hud;

/// <summary>Keeps the turn label ("White Move" / "Black Move") current.</summary>
public sealed class ChessGameGUI : Component
{
    public UIText? TextDisplayTurn;

    protected override void Update()
    {
        if (GameManager.Instance is { } game && TextDisplayTurn is not null) TextDisplayTurn.Text = game.GUITextDisplay();
    }
}
