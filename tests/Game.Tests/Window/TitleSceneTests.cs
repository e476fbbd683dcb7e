/*
 * Builds the title scene in a headless Runtime and inspects its objects: the layout and colours of
 * the board, then how much the scene gives the renderer to draw. LoadTitle gives each test a fresh
 * runtime, so nothing carries over.
 */
using Kestrix.Game.Scenes;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.Window;

public class TitleSceneTests
{
    private static Runtime LoadTitle()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(SceneNames.TITLE, TitleScene.Build);
        runtime.Scenes.Load(SceneNames.TITLE);
        return runtime;
    }

    [Fact]
    public void The_board_has_64_unit_squares_centred_on_the_origin_with_a1_dark_at_minus_three_and_a_half()
    {
        var runtime = LoadTitle();
        var squares = runtime.Find("Squares")!;

        Assert.Equal(64, squares.ChildCount);
        var a1 = squares.FindChild("a1")!;
        var h8 = squares.FindChild("h8")!;
        // Eight unit squares centred on zero have their centres from -3.5 to 3.5, with a1 at the
        // negative end of both axes.
        Assert.Equal(-3.5f, a1.Transform.Position.X);
        Assert.Equal(-3.5f, a1.Transform.Position.Z);
        Assert.Equal(3.5f, h8.Transform.Position.X);
        Assert.Equal(3.5f, h8.Transform.Position.Z);
        Assert.Equal(Palette.DarkSquare, a1.GetComponent<MeshRenderer>()!.EffectiveColor);
        Assert.Equal(Palette.LightSquare, squares.FindChild("b1")!.GetComponent<MeshRenderer>()!.EffectiveColor);
    }

    [Fact]
    public void Every_piece_draws_as_one_merged_mesh_so_the_scene_stays_cheap()
    {
        var runtime = LoadTitle();
        var pieces = runtime.Find("Pieces")!;

        Assert.Equal(32, pieces.ChildCount);
        // A piece may hold several renderers, but just one may be active and enabled.
        foreach (var piece in pieces.Children)
            Assert.Single(piece.GetComponentsInChildren<MeshRenderer>(), r => r.IsActiveAndEnabled);
        var drawn = runtime.FindComponents<MeshRenderer>().Where(r => r.IsActiveAndEnabled).ToList();
        // The 32 pieces leave room for at most 8 other renderers, so the 64 squares cannot be
        // drawn by their own.
        Assert.InRange(drawn.Count, 32, 40);
        Assert.InRange(drawn.Sum(r => r.Mesh!.VertexCount), 5_000, 60_000);
    }
}
