/*
 * Gathers fixed colours for the match scene, each parsed from a hex string once, when the type is
 * initialised. The hex gives the hue, and WithAlpha then sets the opacity where a colour should
 * let its background show through. No entry refers to another, so they can be reordered or changed
 * one at a time.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Scenes;

/// <summary>The match scene's colours: a sunny toy-box look with a cream and leaf-green board.</summary>
public static class ChessGamePalette
{
    public static readonly Color SkyTop = Color.FromHex("#7CC8FF");
    public static readonly Color SkyBottom = Color.FromHex("#FFE8C2");
    public static readonly Color LightSquare = Color.FromHex("#FFF3D6");
    public static readonly Color DarkSquare = Color.FromHex("#4DB37E");
    public static readonly Color Frame = Color.FromHex("#E0853A");
    public static readonly Color FrameTrim = Color.FromHex("#FFC94A");
    public static readonly Color Table = Color.FromHex("#8A5A3C");
    public static readonly Color TableTop = Color.FromHex("#B97A4F");
    public static readonly Color Rug = Color.FromHex("#5B7BE8");
    public static readonly Color RugEdge = Color.FromHex("#F5D547");
    public static readonly Color Floor = Color.FromHex("#9AD17A");
    /// <summary>
    /// The translucent entries from here on stay between 0.85 and 0.95, strong enough to read while
    /// a little of what is behind shows through.
    /// </summary>
    public static readonly Color QuietHighlight = Color.FromHex("#FFE14D").WithAlpha(0.85f);
    public static readonly Color CaptureHighlight = Color.FromHex("#FF4F6D").WithAlpha(0.9f);
    /// <summary>
    /// A pale tint of the capture red at the same 0.9 opacity, so the two differ in colour only.
    /// </summary>
    public static readonly Color CaptureCentre = Color.FromHex("#FFC2CC").WithAlpha(0.9f);
    public static readonly Color Select = Color.FromHex("#7DF9FF").WithAlpha(0.9f);
    public static readonly Color Check = Color.FromHex("#FF2E4C").WithAlpha(0.85f);
    public static readonly Color WhiteMarker = Color.FromHex("#FFFFFF").WithAlpha(0.9f);
    public static readonly Color BlackMarker = Color.FromHex("#7A5CFF").WithAlpha(0.9f);
    public static readonly Color Burst = Color.FromHex("#FFD23F").WithAlpha(0.95f);
    public static readonly Color Promotion = Color.FromHex("#B388FF").WithAlpha(0.95f);
    public static readonly Color Panel = Color.FromHex("#1F3C88").WithAlpha(0.92f);
    public static readonly Color PanelEdge = Color.FromHex("#FFC933");
    /// <summary>
    /// Same value as PanelEdge but a separate literal, so changing one leaves the other; ButtonText
    /// repeats Panel's blue in the same way, without its transparency.
    /// </summary>
    public static readonly Color Button = Color.FromHex("#FFC933");
    public static readonly Color ButtonText = Color.FromHex("#1F3C88");
    public static readonly Color LabelShadow = Color.FromHex("#14285E");
}
