/*
 * Checks what surrounds the chess itself in the real match scene: the camera on its rail, the name
 * and outcome labels beside the two figures, the reaction close-ups and the turn markers. The
 * scene tests build a fresh MatchScene, which loads the scene and steps three frames, then act
 * through Refs or pointer input and step again before reading what the frame loop updates. Label
 * positions are compared in design coordinates, where Y grows downwards, so higher on the screen
 * means a smaller number.
 */
using System.Numerics;
using Kestrix.Game.Match.Avatars;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>
/// MatchScene reseeds RandomSource.Shared for the whole process, so a test class that builds one
/// belongs in this collection; run in parallel, two scenes would disturb each other's random
/// sequence.
/// </summary>
[Collection(MatchSceneCollection.NAME)]
public class MatchExtrasTests
{
    /// <summary>
    /// White's case wraps: -2.95 + 4 = 1.05. White's camera stands beyond -5 on Z and Black's
    /// beyond +5, while the rig height of 3.3 is the same for both.
    /// </summary>
    [Theory]
    [InlineData(true, -2.95f + 4f)] // a rail position counts modulo 4
    [InlineData(false, 2.95f)]
    public void The_camera_starts_behind_the_players_pieces(bool playerWhite, float rail)
    {
        var match = new MatchScene(playerWhite);
        var control = match.Refs.CameraControl;
        Assert.Equal(rail, control.theCamera!.RailPosition, 4);
        Assert.Equal(3.3f, control.cameraRig!.Transform.Position.Y, 4);
        var camera = match.Refs.MainCamera.Transform.Position;
        Assert.True(playerWhite ? camera.Z < -5f : camera.Z > 5f, $"camera at {camera}");
    }

    /// <summary>
    /// The 700-pixel drags overshoot the height range, so the rig stops exactly on a limit and the
    /// heights compare without a tolerance. The order matters: the scale of 0.1 read after the
    /// second drag is the one the climb to 12 left behind.
    /// </summary>
    [Fact]
    public void Dragging_clamps_the_rig_at_12_with_scale_0_1_and_at_0_5_below()
    {
        var match = new MatchScene();
        var control = match.Refs.CameraControl;
        var rig = control.cameraRig!.Transform;
        control.Drag(new Vector2(600f, 700f), new Vector2(600f, 0f));
        Assert.Equal(12f, rig.Position.Y);
        Assert.Equal(0.1f, rig.LocalScale.X, 4);
        control.Drag(new Vector2(600f, 0f), new Vector2(600f, 700f));
        Assert.Equal(0.5f, rig.Position.Y);
        Assert.Equal(0.1f, rig.LocalScale.X, 4); // at or below the zoom start the scale keeps its last value
    }

    /// <summary>
    /// The pointer first rests at 900 for a frame with the button up, so the drag starts from
    /// there. Moving to 700 is 200 pixels to the left, which adds 200 times Sensitivity to the rail
    /// position, wrapped at 4.
    /// </summary>
    [Fact]
    public void A_sideways_mouse_drag_moves_the_camera_along_its_rail()
    {
        var match = new MatchScene();
        var control = match.Refs.CameraControl;
        var before = control.theCamera!.RailPosition;
        match.Runtime.Input.SetPointer(new Vector2(900f, 600f));
        match.Step();
        match.Runtime.Input.SetPrimary(true);
        match.Step();
        match.Runtime.Input.SetPointer(new Vector2(700f, 600f));
        match.Step();
        match.Runtime.Input.SetPrimary(false);
        match.Step();
        Assert.Equal((before + 200f * control.Sensitivity) % 4f, control.theCamera.RailPosition, 4);
        // The release that ends a drag must not count as a tap that plays a move.
        Assert.Equal(0, match.Game.MoveCount);
    }

    [Fact]
    public void Labels_read_name_ampersand_army_and_the_turn_label_follows_the_game()
    {
        Assert.Equal("A\n&\nB", ChessPlayerAvatarsController.Label("A", "B"));
        // With the player on Black, the opponent Lich holds White with army_b and Ada holds Black
        // with army_a.
        var match = new MatchScene(playerWhite: false);
        var avatars = match.Refs.Avatars;
        Assert.Equal("Lich\n&\nSet army_b", avatars.WhitePlayerNameText!.Text);
        Assert.Equal("Ada\n&\nSet army_a", avatars.BlackPlayerNameText!.Text);
        Assert.Equal(["Lich", "&", "Set army_b"], avatars.WhitePlayerNameText.Text.Split('\n'));
        Assert.NotNull(avatars.WhitePlayer);
        Assert.NotNull(avatars.BlackPlayer);
        match.Step();
        Assert.Equal(match.Manager.GUITextDisplay(), match.Refs.TurnLabel.Text);
        Assert.EndsWith(" Move", match.Refs.TurnLabel.Text);
    }

    /// <summary>
    /// A plain set is named by the colour of the side that plays it, an unknown id falls back to
    /// that side's plain set, and Army A keeps its own name.
    /// </summary>
    [Theory]
    [InlineData(TestCatalogue.PLAIN_WHITE, true, "Plain White")]
    [InlineData(TestCatalogue.PLAIN_WHITE, false, "Plain Black")] // the board plays the White plain set chosen for Black as Black
    [InlineData(TestCatalogue.PLAIN_BLACK, false, "Plain Black")]
    [InlineData(TestCatalogue.ARMY_A, false, "Army A")]
    [InlineData("no-such-set", true, "Plain White")]
    [InlineData("no-such-set", false, "Plain Black")]
    public void A_label_names_the_set_the_side_plays_with(string chosen, bool isWhite, string shown) =>
        Assert.Equal(shown, ChessPlayerAvatarsController.SideSetName(TestCatalogue.ChessSets(), chosen, isWhite));

    [Fact]
    public void A_name_label_never_covers_its_figure_and_stands_above_a_tall_hat()
    {
        var match = new MatchScene();
        var avatars = match.Refs.Avatars;
        // The hat is a child of the figure, so it raises the top of the figure's bounds, which the
        // label has to clear.
        var hat = avatars.WhitePlayer!.CreateChild("TallHat");
        hat.AddComponent(new MeshRenderer(Shape.Box(0.4f, 1.4f, 0.4f), Color.White)).Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        match.Step();
        var screen = match.Runtime.Screen;
        foreach (var (label, figure) in new[] { (avatars.WhitePlayerNameText!, avatars.WhitePlayer), (avatars.BlackPlayerNameText!, avatars.BlackPlayer!) })
        {
            var top = RayTests.WorldBounds(figure)!.Value;
            // The head is the top centre of the bounding box and the feet are the figure's own
            // position, both projected into the coordinates that DesignRect uses.
            var head = match.Refs.MainCamera.WorldToDesignPoint(new Vector3((top.Min.X + top.Max.X) / 2f, top.Max.Y, (top.Min.Z + top.Max.Z) / 2f), screen);
            var feet = match.Refs.MainCamera.WorldToDesignPoint(figure.Transform.Position, screen);
            var rect = label.DesignRect(screen);
            // The label must lie wholly above the head or wholly below the feet, with one unit of
            // slack.
            Assert.True(rect.Bottom <= head.Y + 1f || rect.Y >= feet.Y - 1f, $"{label.Name} at {rect} covers its figure, from {head.Y} to {feet.Y}");
            Assert.True(rect.Y >= WorldLabel.TOP_BAR && rect.X >= 0f, $"{label.Name} at {rect}");
        }
        Assert.False(avatars.WhitePlayerNameText!.GetComponent<WorldLabel>()!.IsBelowFigure); // there is room above the hat
    }

    [Fact]
    public void With_no_room_above_its_figure_a_name_hangs_below_the_feet_and_the_outcome_below_the_name()
    {
        var match = new MatchScene();
        var avatars = match.Refs.Avatars;
        var seat = avatars.WhitePlayer!.Transform.Position;
        var closeUp = match.Runtime.Scenes.ActiveScene.Create("LowCloseUp");
        // The camera stands 3 units to the side at height 0.6 and aims at a point of the same
        // height, so it looks level along (-3, 0, 0) and the near figure reaches high up the
        // screen.
        closeUp.Transform.Position = seat + new Vector3(3f, 0.6f, 0f);
        closeUp.Transform.Rotation = Rotations.LookRotation(seat + new Vector3(0f, 0.6f, 0f) - closeUp.Transform.Position, Vector3.UnitY);
        match.Refs.Director.Cut(closeUp);
        match.Refs.WhiteOutcome.Text = "CONGRATULATIONS";
        match.Step(2);
        var screen = match.Runtime.Screen;
        var top = RayTests.WorldBounds(avatars.WhitePlayer)!.Value;
        var head = match.Refs.MainCamera.WorldToDesignPoint(new Vector3(seat.X, top.Max.Y, seat.Z), screen);
        var feet = match.Refs.MainCamera.WorldToDesignPoint(seat, screen);
        var name = avatars.WhitePlayerNameText!;
        // This checks the set-up, not the placement: the name's height must not fit between the
        // top bar and the head, or the asserts below would not exercise the hanging case.
        Assert.True(head.Y < WorldLabel.TOP_BAR + name.Size.Y, $"the head is at {head.Y}, room enough for the label");

        var label = name.DesignRect(screen);
        var outcome = match.Refs.WhiteOutcome.DesignRect(screen);
        Assert.True(label.Y >= feet.Y - 1f, $"the name at {label} is not below the feet at {feet}");
        Assert.True(outcome.Y >= label.Bottom - 1f, $"the outcome at {outcome} is not below the name at {label}");
        // A name that has no room above must move, not fade: it stays fully opaque.
        Assert.Equal(1f, name.Alpha);
    }

    /// <summary>
    /// The outcome texts are set by hand because no game has ended here, and the cut shows the
    /// outro view directly. The name may sit above or below the outcome; only an overlap of the two
    /// fails.
    /// </summary>
    [Fact]
    public void In_the_outro_view_the_outcome_hangs_below_each_figure_clear_of_its_name()
    {
        var match = new MatchScene();
        match.Refs.Director.Cut(match.Runtime.Find("OutroTimelineWide")!);
        match.Refs.WhiteOutcome.Text = "CONGRATULATIONS";
        match.Refs.BlackOutcome.Text = "DRAW";
        match.Step(2);
        var screen = match.Runtime.Screen;
        var avatars = match.Refs.Avatars;
        foreach (var (outcome, name, figure) in new[]
        {
            (match.Refs.WhiteOutcome, avatars.WhitePlayerNameText!, avatars.WhitePlayer!),
            (match.Refs.BlackOutcome, avatars.BlackPlayerNameText!, avatars.BlackPlayer!),
        })
        {
            var line = outcome.DesignRect(screen);
            var label = name.DesignRect(screen);
            var feet = match.Refs.MainCamera.WorldToDesignPoint(figure.Transform.Position, screen);
            Assert.True(line.Y >= feet.Y - 1f, $"{outcome.Name} at {line} is not below the feet at {feet}");
            Assert.True(line.Y >= label.Bottom || line.Bottom <= label.Y, $"{outcome.Name} at {line} overlaps {name.Name} at {label}");
        }
    }

    [Theory]
    // mover white, player's move, show attacker → the player's close-up on White's side, and so on
    [InlineData(true, true, true, "PlayerReactionWhite")]
    [InlineData(true, true, false, "RivalReactionBlack")]
    [InlineData(true, false, true, "RivalReactionWhite")]
    [InlineData(true, false, false, "PlayerReactionBlack")]
    [InlineData(false, true, true, "PlayerReactionBlack")]
    [InlineData(false, true, false, "RivalReactionWhite")]
    [InlineData(false, false, true, "RivalReactionBlack")]
    [InlineData(false, false, false, "PlayerReactionWhite")]
    public void Reaction_close_up_follows_who_moved_and_whom_it_shows(bool whitesMove, bool playersMove, bool showAttacker, string timeline)
    {
        var match = new MatchScene();
        // The player is White exactly when the two flags agree: for a Black move by the rival,
        // false == false gives true. In the expected names the colour is the mover's when the
        // attacker is shown, else the other side's, and the prefix is Player when playersMove
        // equals showAttacker, else Rival.
        var move = new MoveModel { IsWhitesMove = whitesMove, IsPlayerWhite = playersMove == whitesMove };
        var chosen = (Component)match.Refs.Board.ReactionTimeline(move, showAttacker)!;
        Assert.Equal(timeline, chosen.Name);
    }

    [Fact]
    public void Turn_markers_glow_for_the_side_to_move()
    {
        var match = new MatchScene();
        var white = match.Manager.TurnMarkerW as TurnIndicatorController;
        var black = match.Manager.TurnMarkerB as TurnIndicatorController;
        match.StepUntil(() => match.IsPicking);
        Assert.True(white!.IsEmitting);
        Assert.False(black!.IsEmitting);
        match.Play("e2", "e4");
        // The game has counted the move by now, but White's marker glows on until the turn passes
        // on the board, which must happen within 5 seconds of frames.
        Assert.True(white.IsEmitting);
        match.StepUntil(() => black.IsEmitting, 5);
        Assert.False(white.IsEmitting);
        // After one half-move it cannot be White's turn. If a reply has already been played the
        // count is no longer 1, and the check still passes.
        Assert.False(match.Game.IsWhiteTurn && match.Game.MoveCount == 1);
    }
}
