/*
 * Projects board squares to the screen through the match camera and checks which square a tap
 * there means. Grid and Foot turn a square's name into a screen point, and FigureInTheWay confirms
 * that another figure's box really lies on the ray, without which the tests would prove nothing.
 * Two tests tap the running match, while the other two hand a ray straight to SquarePicker.
 */
using System.Numerics;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>
/// Taps where a child aims, projected through the match camera: the foot of a pawn that a taller figure
/// in front half hides, and the centre of a lit ring, mean that square and not the figure in the way.
/// </summary>
[Collection(MatchSceneCollection.NAME)]
public class TapPickingTests
{
    [Theory]
    [InlineData(true, "e2")]
    [InlineData(true, "d2")]
    [InlineData(false, "e7")]
    [InlineData(false, "d7")]
    public void A_tap_on_the_foot_of_a_pawn_behind_a_back_rank_piece_picks_the_pawn(bool playerWhite, string pawn)
    {
        var match = new MatchScene(playerWhite);
        match.StepUntil(() => match.IsPicking);
        var foot = Foot(match, pawn);
        // This is the premise of the test: with nothing in front of the pawn, even a picker that
        // takes the first figure hit would pass.
        Assert.NotNull(FigureInTheWay(match, foot, pawn));

        match.TapScreen(foot);

        Assert.True(match.IsChoosingDestination, $"The tap on the foot of {pawn} selected nothing.");
        Assert.Equal(Grid(pawn), match.Refs.MoveSelector.FromPos);
    }

    [Theory]
    [InlineData(true, "e2")]
    [InlineData(true, "g1")]
    [InlineData(false, "e7")]
    [InlineData(false, "g8")]
    public void A_tap_on_the_centre_of_a_lit_ring_behind_a_figure_makes_the_move(bool playerWhite, string from)
    {
        var match = new MatchScene(playerWhite);
        match.StepUntil(() => match.IsPicking);
        // A low camera, as a child drags it: the figures in front stand over the rings behind them.
        match.Refs.CameraControl.Drag(Vector2.Zero, new Vector2(0f, 200f));
        // The dragged camera gets two frames before the first tap, and the later projections use
        // the view it has then.
        match.Step(2);
        match.Tap(from);
        // Which ring is hidden depends on the figures and the view, so the test takes the first
        // covered destination and does not name one.
        var covered = match.Refs.MoveSelector.MoveLocations.Select(RulesConversions.GetSquareNotation)
            .FirstOrDefault(ring => FigureInTheWay(match, Foot(match, ring), ring) is not null);
        Assert.NotNull(covered);

        match.TapScreen(Foot(match, covered));

        // The newest move must join both squares, so from e2 to a covered e4 it would read "e2e4".
        Assert.Equal($"{from}{covered}", match.Game.Moves[^1].LongAlgebraic);
    }

    [Fact]
    public void Off_the_occupied_squares_a_figures_boxes_still_pick_it()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        var pawn = match.ArmyPieceAt("e2")!;
        var box = RayTests.WorldBounds(pawn)!.Value;
        // The pawn's head, seen against the empty square behind it.
        var top = match.Refs.MainCamera.WorldToScreenPoint(new Vector3(box.Center.X, box.Max.Y - 0.05f, box.Center.Z), match.Runtime.Screen);
        var ray = match.Refs.MainCamera.ScreenPointToRay(new Vector2(top.X, top.Y));
        // The ray meets the ground where its height is zero, at distance -origin.Y / direction.Y.
        // From a height of 8 with a direction Y of -0.8 that is 10.
        var ground = Geometry.GridFromPoint(ray.GetPoint(-ray.Origin.Y / ray.Direction.Y));
        Assert.NotEqual(Grid("e2"), ground);
        // The ground behind the head must be another square and an empty one, so that only the
        // pawn's boxes can lead to e2.
        Assert.Null(match.Manager.PiecePairAtGrid(ground).NormalPiece);

        Assert.Equal(Grid("e2"), SquarePicker.Pick(match.Refs.Board, ray, []));
    }

    [Fact]
    public void A_tap_on_the_rivals_king_behind_the_students_bishop_means_the_king()
    {
        // The student plays Black here: the black bishop on e2 stands between the camera and the
        // white king on e1.
        var match = new MatchScene(playerWhite: false, fen: "4k3/p7/8/8/8/8/4b2P/4K3 b - - 0 1");
        match.StepUntil(() => match.IsPicking);
        var box = RayTests.WorldBounds(match.ArmyPieceAt("e1")!)!.Value;
        // The aim is 60 percent up the king's box, on its body and not its foot: a box from 0 to 1
        // gives 0.6.
        var body = match.Refs.MainCamera.WorldToScreenPoint(new Vector3(box.Center.X, box.Min.Y + 0.6f * (box.Max.Y - box.Min.Y), box.Center.Z), match.Runtime.Screen);
        var point = new Vector2(body.X, body.Y);
        var inTheWay = FigureInTheWay(match, point, "e1");
        Assert.NotNull(inTheWay);
        // The obstacle must be the bishop on e2 and no other figure.
        Assert.Equal(Grid("e2"), Geometry.GridFromPoint(inTheWay.Transform.Position));

        Assert.Equal(Grid("e1"), SquarePicker.Pick(match.Refs.Board, match.Refs.MainCamera.ScreenPointToRay(point), []));
    }

    private static GridPoint Grid(string square) => RulesConversions.ToGridPos(Square.Parse(square));

    private static Vector2 Foot(MatchScene match, string square)
    {
        var p = match.Refs.MainCamera.WorldToScreenPoint(Geometry.PointFromGrid(Grid(square)), match.Runtime.Screen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A figure on another square whose boxes the ray to the point passes, before the board.</summary>
    private static SceneObject? FigureInTheWay(MatchScene match, Vector2 point, string square)
    {
        var ray = match.Refs.MainCamera.ScreenPointToRay(point);
        foreach (var piece in match.Refs.Board.SceneObject.Children)
        {
            // Hidden objects, children without a controller and the figure on the target square
            // itself are passed over. The result is the first hit in child order, not necessarily
            // the nearest.
            if (!piece.ActiveInHierarchy || piece.GetComponent<ChessMoverController>() is null || Geometry.GridFromPoint(piece.Transform.Position) == Grid(square)) continue;
            foreach (var renderer in piece.GetComponentsInChildren<Kestrix.Platform.Rendering.MeshRenderer>())
                if (RayTests.WorldBounds(renderer) is { } box && RayTests.RayBox(ray, box) is not null) return piece;
        }
        return null;
    }
}
