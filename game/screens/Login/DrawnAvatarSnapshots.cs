/*
 * Paints a cartoon badge by computing a colour for each point. TakeSnapshot turns the DNA into an
 * AvatarDef at the end of a frame and hands it to Paint, which resolves part names to colours
 * through Pick, then gives IconPainter a function of the point p. Each shape in it is a distance,
 * negative inside, that Coverage turns into a blend weight. Shapes are laid over one another from
 * back to front, so statement order is drawing order.
 */
using System.Collections;
using System.Numerics;
using Kestrix.Game.Scenes.Menus;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.UI;
using static Kestrix.Game.Scenes.Menus.IconPainter;

namespace Kestrix.Game.Screens.Login;

/// <summary>
/// Avatar pictures painted in code from the DNA's colours: a round badge with the face, hair, eyes,
/// glasses and top of the avatar. Used until the off-screen avatar camera supplies real photographs;
/// one picture per frame, so a long list fills in without a hitch.
/// </summary>
public sealed class DrawnAvatarSnapshots : IAvatarSnapshots
{
    public IEnumerator TakeSnapshot(string dna, UIImage avatarImage)
    {
        yield return Wait.EndOfFrame;
        avatarImage.Texture = Paint(new AvatarDef(dna));
        avatarImage.Color = Color.White;
    }

    public static Texture Paint(AvatarDef avatar)
    {
        var skin = Pick(avatar.Skin, ("dark", "#7A4A2E"), ("brown", "#A0673F"), ("tan", "#D39A6A"), ("light", "#F6D3B8"), ("fair", "#F9DEC9"), ("", "#E8B48E"));
        // Order matters: "darkbrown" contains "brown", so it has to be tested first.
        var hair = Pick(avatar.Hair, ("blonde", "#F2CF5B"), ("auburn", "#A2451F"), ("ginger", "#D9692B"), ("red", "#C2402A"), ("darkbrown", "#4A2C1A"),
            ("brown", "#7B4A26"), ("black", "#222026"), ("grey", "#A7A9B3"), ("pink", "#F27AB8"), ("blue", "#4C7BE0"), ("", "#5A3A24"));
        var top = Pick(avatar.Top, ("purple", "#8E5BE0"), ("red", "#E0463C"), ("cyan", "#31BFD6"), ("green", "#3DBE6A"), ("yellow", "#F2C434"),
            ("orange", "#F28C38"), ("pink", "#F27AB8"), ("blue", "#3D6FE0"), ("black", "#34343C"), ("", "#3D6FE0"));
        var eyes = Pick(avatar.Eyes, ("green", "#3F9A52"), ("blue", "#3A74D0"), ("grey", "#6F7A86"), ("", "#4A2E1C"));
        var backdrop = avatar.isMale ? Color.FromHex("#BFE3FF") : Color.FromHex("#FFD6EC");
        var ink = Color.FromHex("#2A1F3A");
        var longHair = !avatar.isMale;
        return IconPainter.Paint(p =>
        {
            var color = Over(Color.Clear, backdrop, Coverage(p.Length() - 62));
            var shoulders = Box(p, new Vector2(0, 62), new Vector2(40, 26), 22);
            // The larger of two distances keeps only the overlap of both shapes, which clips the
            // shoulders to the round badge.
            color = Over(color, top, Coverage(MathF.Max(shoulders, p.Length() - 62)));
            // Drawn before the face, which then covers its middle and leaves hair showing around
            // it.
            if (longHair) color = Over(color, hair, Coverage(MathF.Max(Box(p, new Vector2(0, 4), new Vector2(33, 34), 18), p.Length() - 62)));
            var face = Vector2.Distance(p, new Vector2(0, -6)) - 29;
            color = Over(color, skin, Coverage(face));
            // A circle cut by a bent line, with y growing downwards: hair ends at y = -18 in the
            // middle and at -13 where x is 20, framing the forehead.
            var cap = MathF.Max(Vector2.Distance(p, new Vector2(0, -12)) - 31, p.Y + 18 - MathF.Abs(p.X) * 0.25f);
            color = Over(color, hair, Coverage(cap));
            foreach (var side in new[] { -1f, 1f })
            {
                var eye = new Vector2(side * 11, -4);
                color = Over(color, Color.White, Coverage(Vector2.Distance(p, eye) - 6));
                color = Over(color, eyes, Coverage(Vector2.Distance(p, eye + new Vector2(0, 1)) - 3.5f));
                // The absolute value turns a disc into a ring from radius 7.3 to 9.7, clear of the
                // eye white at radius 6.
                if (avatar.HasGlasses) color = Over(color, ink, Coverage(MathF.Abs(Vector2.Distance(p, eye) - 8.5f) - 1.2f));
            }
            if (avatar.HasGlasses) color = Over(color, ink, Coverage(Box(p, new Vector2(0, -5), new Vector2(3, 0.8f), 0.5f)));
            // A ring of radius 12 of which only the part below y = 10 remains, leaving a short
            // upturned arc.
            var smile = MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(0, 2)) - 12) - 1.6f, 10 - p.Y);
            return Over(color, ink, Coverage(smile));
        });
    }

    /// <summary>
    /// Returns the colour of the first word found anywhere in the part name, ignoring case. An
    /// empty word matches everything, null parts included, so it belongs last as the default.
    /// </summary>
    private static Color Pick(string? part, params (string Word, string Hex)[] choices)
    {
        var text = (part ?? "").ToLowerInvariant();
        foreach (var (word, hex) in choices)
            if (word.Length == 0 || text.Contains(word, StringComparison.Ordinal)) return Color.FromHex(hex);
        return Color.FromHex(choices[^1].Hex);
    }
}
