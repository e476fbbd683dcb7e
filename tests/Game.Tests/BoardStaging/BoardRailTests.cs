using Kestrix.Game.Match.Cameras;
using Kestrix.Platform.Cameras;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.BoardStaging;

public class BoardRailTests
{
    [Theory]
    [InlineData(0f, -2f, 0f)] // the −X side
    [InlineData(1f, 0f, -2f)] // White's side
    [InlineData(2f, 2f, 0f)]
    [InlineData(3f, 0f, 2f)] // Black's side
    [InlineData(0.5f, -1.4142f, -1.4142f)] // half-way round between −X and White's side, on the circle
    [InlineData(-2.95f, 0.157f, -1.9938f)] // a White player's start: a little past White's side towards +X
    public void Rail_positions_go_round_the_board_from_minus_x_through_whites_side(float position, float x, float z)
    {
        var stage = new Stage();
        var rig = new SceneObject("Rig");
        stage.Scene.Add(rig);
        var cam = rig.CreateChild("Cam");
        cam.AddComponent(new RailCamera { Rail = BoardRail.Circle(2f, 1.5f) });
        var rail = cam.AddComponent<BoardRail>();

        rail.RailPosition = position;

        var at = cam.Transform.LocalPosition;
        Assert.Equal(x, at.X, 0.01f);
        Assert.Equal(1.5f, at.Y, 0.001f);
        Assert.Equal(z, at.Z, 0.01f);
        Assert.Equal(((position % 4f) + 4f) % 4f, rail.RailPosition, 4);
    }
}
