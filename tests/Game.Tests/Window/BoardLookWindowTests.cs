using Kestrix.Game.Scenes;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// The match as the software rasteriser draws it, read at pixels the game projects: every empty square's centre
/// shows its own square colour, alike across the board, and the sky behind the table is the camera's gradient
/// (drawn last behind the meshes now, so only the pixels they leave pay for it).
/// </summary>
public class BoardLookWindowTests
{
    private const float ALIKE = 0.06f;

    [SkippableFact]
    public void Empty_squares_show_their_colours_at_their_projected_centres_and_the_sky_its_gradient()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--scene", "ChessGame", "--side", "white");
        game.WaitForTurn("white student");
        game.Settle();
        var picture = Picture.Load(game.Screenshot("board-look"));
        var squares = game.Squares();

        var light = new List<Color>();
        var dark = new List<Color>();
        for (var rank = 3; rank <= 6; rank++)
            for (var file = 0; file < 8; file++)
            {
                var at = squares[$"{(char)('a' + file)}{rank}"];
                ((file + rank) % 2 == 0 ? light : dark).Add(picture.At((int)at.X, (int)at.Y));
            }
        Assert.All(light, c => Assert.True(Picture.Distance(c, light[0]) < ALIKE, $"A light square reads {c}, another {light[0]}."));
        Assert.All(dark, c => Assert.True(Picture.Distance(c, dark[0]) < ALIKE, $"A dark square reads {c}, another {dark[0]}."));
        Assert.True(light[0] is { R: > 0.88f, G: > 0.85f, B: > 0.75f }, $"The light squares read {light[0]}.");
        Assert.True(dark[0].G > 0.55f && dark[0].G > dark[0].R + 0.2f && dark[0].B > 0.3f, $"The dark squares read {dark[0]}.");

        // Above the table's far edge, at the right of the top bar, is open sky.
        const int X = 1250, Y = 100;
        var sky = Color.Lerp(Palette.SkyTop, Palette.SkyBottom, Y / (float)picture.Height);
        Assert.True(Picture.Distance(picture.At(X, Y), sky) < 0.03f, $"The sky reads {picture.At(X, Y)} where the gradient is {sky}.");
    }
}
