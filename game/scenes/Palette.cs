using Kestrix.Platform.Core;

namespace Kestrix.Game.Scenes;

/// <summary>The cheerful colours of the first scenes.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#6FB7FF");
    public static readonly Color SkyBottom = Color.FromHex("#D9C8FF");
    public static readonly Color TextShadow = Color.FromHex("#2A1F5A").WithAlpha(0.45f);

    public static readonly Color LightSquare = Color.FromHex("#FBE3B6");
    public static readonly Color DarkSquare = Color.FromHex("#2F9C97");
    public static readonly Color Frame = Color.FromHex("#F28C38");
    public static readonly Color FrameBase = Color.FromHex("#C45F2B");
    public static readonly Color Table = Color.FromHex("#7E6CCB");

    public static readonly Color WhitePiece = Color.FromHex("#F4E8D6");
    public static readonly Color BlackPiece = Color.FromHex("#3B3563");
}
