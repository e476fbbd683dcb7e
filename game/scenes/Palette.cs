using Kestrix.Platform;

namespace Kestrix.Game.Scenes;

/// <summary>The cheerful colours of the first scenes.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#6FB7FF");
    public static readonly Color SkyBottom = Color.FromHex("#D9C8FF");
    public static readonly Color TextShadow = Color.FromHex("#2A1F5A").WithAlpha(0.45f);

    public static readonly Color LightSquare = Color.FromHex("#FFF1CF");
    public static readonly Color DarkSquare = Color.FromHex("#3FA7A0");
    public static readonly Color Frame = Color.FromHex("#F28C38");
    public static readonly Color FrameBase = Color.FromHex("#C45F2B");
    public static readonly Color Table = Color.FromHex("#8D7BD6");

    public static readonly Color WhitePiece = Color.FromHex("#FFF9EE");
    public static readonly Color BlackPiece = Color.FromHex("#3B3563");
}
