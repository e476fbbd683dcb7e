namespace Kestrix.Game.Screens.MainMenu;

/// <summary>The main menu's display of a chess set (content "menu/sets/{set id}"): the figures that stand on the podium.</summary>
public sealed class MenuDisplaySet
{
    public List<MenuDisplayFigure> figures = [];
}
