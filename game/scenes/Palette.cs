/*
 * Holds the colours that the scene builders share, among them MenuStage and MenuWidgets, so an
 * edit here shows on every screen that uses the entry. Each value is parsed from its own hex text
 * when the type is initialised. Equal values, such as FrameTrim and Podium, are not linked and
 * change separately.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Game.Scenes;

/// <summary>The game's colours, one set for every scene: a sunny toy-box look with a cream and leaf-green board.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#7CC8FF");
    public static readonly Color SkyBottom = Color.FromHex("#FFE8C2");
    public static readonly Color TextShadow = Color.FromHex("#2A1F5A").WithAlpha(0.45f);

    public static readonly Color LightSquare = Color.FromHex("#FFF3D6");
    public static readonly Color DarkSquare = Color.FromHex("#4DB37E");
    public static readonly Color Frame = Color.FromHex("#E0853A");
    public static readonly Color FrameTrim = Color.FromHex("#FFC94A");
    public static readonly Color Table = Color.FromHex("#8A5A3C");
    public static readonly Color TableTop = Color.FromHex("#B97A4F");
    public static readonly Color Rug = Color.FromHex("#5B7BE8");
    public static readonly Color RugEdge = Color.FromHex("#F5D547");

    public static readonly Color WhitePiece = Color.FromHex("#F4E8D6");
    public static readonly Color BlackPiece = Color.FromHex("#3B3563");

    /// <summary>
    /// Dialog takes this colour but sets its alpha back to 1, so a new hue reaches the dialogs
    /// while a new opacity does not.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#1F3C88").WithAlpha(0.92f);
    public static readonly Color PanelEdge = Color.FromHex("#FFC933");
    /// <summary>
    /// Also the text colour of the rival screen's record heading, which sits on Panel, so it has to
    /// stand out against navy.
    /// </summary>
    public static readonly Color Button = Color.FromHex("#FFC933");
    /// <summary>
    /// Drawn on Green, Pink, Sky, Grey and Button alike, so it must stay readable on all of them.
    /// </summary>
    public static readonly Color ButtonText = Color.FromHex("#1F3C88");
    public static readonly Color LabelShadow = Color.FromHex("#14285E");

    // The menu screens' button kinds and their stage.
    public static readonly Color Green = Color.FromHex("#3DDC84");
    public static readonly Color Pink = Color.FromHex("#FF7AB6");
    public static readonly Color Orange = Color.FromHex("#FF9E44");
    public static readonly Color Sky = Color.FromHex("#5AD1FF");
    public static readonly Color Lilac = Color.FromHex("#B692FF");
    public static readonly Color Grey = Color.FromHex("#C9D3E6");
    public static readonly Color Podium = Color.FromHex("#FFC94A");
    /// <summary>
    /// The top disc is 0.18 smaller in radius than the base under it, so a ring of Podium shows
    /// around this colour.
    /// </summary>
    public static readonly Color PodiumTop = Color.FromHex("#5B7BE8");
    public static readonly Color Grass = Color.FromHex("#7ED67A");
}
