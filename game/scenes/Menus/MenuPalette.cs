/*
 * Holds a set of menu colours as constants parsed from hex when the type is initialised. No entry
 * is built from another, so their order is free, but equal colours must be changed one by one. The
 * set is separate from Palette: the two sky colours differ there, while entries such as Panel and
 * Grass repeat the same values, and an edit to one class does not reach the other.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Game.Scenes.Menus;

/// <summary>The menu screens' colours: the match's sunny sky and navy panels, with a colour per kind of button.</summary>
public static class MenuPalette
{
    public static readonly Color SkyTop = Color.FromHex("#6FB7FF");
    public static readonly Color SkyBottom = Color.FromHex("#FFE3C4");
    /// <summary>
    /// The same navy as Ink, but at 92% opacity, so a little of the scene shows through.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#1F3C88").WithAlpha(0.92f);
    public static readonly Color PanelEdge = Color.FromHex("#FFC933");
    public static readonly Color Ink = Color.FromHex("#1F3C88");
    public static readonly Color Shadow = Color.FromHex("#14285E");
    public static readonly Color Yellow = Color.FromHex("#FFC933");
    public static readonly Color Green = Color.FromHex("#3DDC84");
    public static readonly Color Pink = Color.FromHex("#FF7AB6");
    public static readonly Color Orange = Color.FromHex("#FF9E44");
    public static readonly Color Sky = Color.FromHex("#5AD1FF");
    public static readonly Color Lilac = Color.FromHex("#B692FF");
    public static readonly Color Grey = Color.FromHex("#C9D3E6");
    public static readonly Color Podium = Color.FromHex("#FFC94A");
    public static readonly Color PodiumTop = Color.FromHex("#5B7BE8");
    public static readonly Color Grass = Color.FromHex("#7ED67A");
}
