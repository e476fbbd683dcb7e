using Kestrix.Platform.Core;

namespace Kestrix.Game.Scenes.Avatars;

/// <summary>The palette's colour buttons: every hair, eye and skin colour of the part catalogues by name, in the
/// colours of their textures. Names shared by hair and eyes ("brown", "paleblue") are one button.</summary>
public static class AvatarSwatches
{
    public static readonly IReadOnlyList<(string Name, Color Color)> All =
    [
        ("black", Color.FromHex("#2a2420")), ("darkbrown", Color.FromHex("#4a2c1a")), ("brown", Color.FromHex("#7a4a2a")),
        ("palebrown", Color.FromHex("#a8764a")), ("ginger", Color.FromHex("#d9692b")), ("paleblond", Color.FromHex("#efdca0")),
        ("blond", Color.FromHex("#e2b64a")), ("red", Color.FromHex("#b8321f")), ("paleblue", Color.FromHex("#8fc0ee")),
        ("salmon", Color.FromHex("#f4a08a")), ("darkblue", Color.FromHex("#1f4aa8")), ("darkgreen", Color.FromHex("#2f6b36")),
        ("hazel", Color.FromHex("#9a7a3a")), ("palegreen", Color.FromHex("#7fcf7a")), ("chocolate", Color.FromHex("#7a4a32")),
        ("darktan", Color.FromHex("#b47a52")), ("pale", Color.FromHex("#ffe0c8")), ("tan", Color.FromHex("#e9b48a")),
    ];
}
