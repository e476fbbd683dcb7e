/*
 * Checks how a single piece walks, turns, attacks and plays clips, on a small stage without a
 * match. Most tests place a piece, step once, give one command and then run the clock to just
 * before or after the moment that matters. Results are read from the transform, from callbacks and
 * from a RecordingAnimator, which notes the clips started and the current one. Several tests use
 * frame steps that do not divide the duration, because a movement has to end on its exact goal at
 * any frame rate.
 */
using System.Numerics;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.BoardStaging;

public class ChessMoverControllerTests
{
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 7.0)]
    [InlineData(0.33)]
    [InlineData(1.0)]
    [InlineData(2.5)]
    public void Walk_ends_exactly_on_the_target_whatever_the_frame_steps(double dt)
    {
        var stage = new Stage();
        var piece = stage.Piece("W P Test", new Vector3(-3.5f, 0f, -2.5f), clips: Stage.FullClips);
        var target = new Vector3(-3.5f, 0f, -0.5f);
        var arrived = 0;
        stage.Step();
        piece.PlayMovePiece(target, 1f, () => arrived++);
        // With dt = 2.5 a single frame overshoots the whole 1 s walk, and with 0.33 the end falls
        // between frames. The target must still be hit exactly and the callback must come once.
        stage.RunUntil(() => arrived > 0, dt: dt);
        Assert.Equal(target, piece.Transform.Position);
        Assert.Equal(1, arrived);
        Assert.Equal("idle", piece.GetComponent<RecordingAnimator>()!.Current);
    }

    [Fact]
    public void Walk_moves_in_a_straight_line_over_its_duration()
    {
        var stage = new Stage();
        var piece = stage.Piece("W R Test", Vector3.Zero, clips: Stage.FullClips);
        stage.Step();
        piece.PlayMovePiece(new Vector3(2f, 0f, 0f), 1f, null);
        Assert.Equal("walk", piece.GetComponent<RecordingAnimator>()!.Current);
        stage.Run(0.5, 0.1);
        // An even walk of 2 units in 1 s would be at 1.0 here. The lower bound allows for the walk
        // starting a frame late, which costs 0.2 units at this step.
        Assert.InRange(piece.Transform.Position.X, 0.7f, 1.1f);
        Assert.Equal(0f, piece.Transform.Position.Z);
    }

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.07)]
    [InlineData(0.15)]
    [InlineData(0.5)]
    public void A_turn_ends_exactly_on_its_rotation(double dt)
    {
        var stage = new Stage();
        var piece = stage.Piece("W N Test", Vector3.Zero);
        stage.Step();
        piece.RotateTowards(new Vector3(1f, 0f, 0f));
        // The turn takes 0.2 s, and the extra dt makes sure a frame falls at or after its end.
        // With steps of 0.07, for example, the third frame reaches 0.21 s.
        stage.Run(0.2 + dt, dt);
        var expected = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // Compared without tolerance, so the last frame must set the goal rotation itself and not
        // a value close to it.
        Assert.Equal(expected, piece.Transform.Rotation);
    }

    [Fact]
    public void A_turn_takes_a_fifth_of_a_second()
    {
        var stage = new Stage();
        var piece = stage.Piece("W N Test", Vector3.Zero);
        stage.Step();
        piece.RotateTowards(new Vector3(1f, 0f, 0f));
        stage.Run(0.1, 0.02);
        var halfway = Quaternion.Slerp(Quaternion.Identity, Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY), 0.5f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.99 allows about 16 degrees of error around the 45 degree halfway point, and
        // one frame of this turn covers about 9.
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, piece.Transform.Rotation)) > 0.99f);
    }

    [Fact]
    public void Turning_home_after_a_check_faces_the_king_in_check()
    {
        var stage = new Stage();
        var king = stage.Piece("B K Test", new Vector3(0.5f, 0f, 3.5f));
        var queen = stage.Piece("W Q Test", new Vector3(-3.5f, 0f, -0.5f));
        stage.Step();
        // With a KingInCheckPiece in the move, turning home means facing that king. The second
        // call leaves it out and must bring back HomeRotation.
        queen.RotateTowardsHome(new MoveModel { MovePiece = queen.SceneObject, KingInCheckPiece = king.SceneObject });
        stage.Run(0.3);
        var facing = Vector3.Normalize(king.Transform.Position - queen.Transform.Position);
        Assert.True(Vector3.Dot(facing, queen.Transform.Forward) > 0.9999f);

        queen.RotateTowardsHome(new MoveModel { MovePiece = queen.SceneObject });
        stage.Run(0.3);
        Assert.Equal(queen.HomeRotation, queen.Transform.Rotation);
    }

    [Fact]
    public void Without_attack_clips_the_attack_calls_back_at_once()
    {
        var stage = new Stage();
        var piece = stage.Piece("W P Test", Vector3.Zero);
        stage.Step();
        var called = false;
        piece.PlayAttackPiece(() => called = true);
        // No frame is stepped after the call, so the callback has to come from within
        // PlayAttackPiece itself.
        Assert.True(called);
    }

    [Fact]
    public void The_attack_calls_back_at_the_end_of_its_clip_and_returns_to_idle()
    {
        var stage = new Stage();
        var piece = stage.Piece("W P Test", Vector3.Zero, clips: m =>
        {
            m.AttackClips.Add(new PieceClip("attack1", 0.9f));
            m.IdleClips.Add(new PieceClip("idle", 2f));
        });
        stage.Step();
        var called = false;
        piece.PlayAttackPiece(() => called = true);
        // 0.85 s is just short of the 0.9 s clip, and the next 0.1 s carries the clock past its
        // end.
        stage.Run(0.85);
        Assert.False(called);
        stage.Run(0.1);
        Assert.True(called);
        Assert.Equal(["attack1", "idle"], piece.GetComponent<RecordingAnimator>()!.Started.Select(s => s.State));
    }

    [Fact]
    public void Without_clips_of_a_kind_a_clip_calls_back_on_the_next_frame()
    {
        var stage = new Stage();
        var piece = stage.Piece("W P Test", Vector3.Zero);
        stage.Step();
        var called = false;
        float? duration = null;
        // Unlike an attack without clips, this callback waits for the next frame. The start
        // callback is not called, since no clip has a length to report, so duration stays null.
        piece.PlayClip(ClipType.Victory, false, () => called = true, d => duration = d);
        Assert.False(called);
        stage.Step();
        Assert.True(called);
        Assert.Null(duration);
    }

    [Fact]
    public void A_clip_reports_its_length_when_it_starts_and_calls_back_when_played()
    {
        var stage = new Stage();
        var piece = stage.Piece("W P Test", Vector3.Zero, clips: Stage.FullClips);
        stage.Step();
        var called = false;
        float? duration = null;
        piece.PlayClip(ClipType.Die, false, () => called = true, d => duration = d);
        // The length is known as soon as PlayClip returns, before a frame has passed, so a caller
        // can plan around it.
        Assert.Equal(1.2f, duration);
        // The runs stop at 1.15 s and 1.25 s, on either side of the 1.2 s clip.
        stage.Run(1.15);
        Assert.False(called);
        stage.Run(0.1);
        Assert.True(called);
    }

    /// <summary>
    /// The fade is 0.07 s or half the clip, whichever is shorter. The two limits meet at a length
    /// of 0.14 s, and a 0.1 s clip gets 0.05 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.07f)]
    [InlineData(0.14f, 0.07f)]
    [InlineData(0.1f, 0.05f)]
    [InlineData(0.02f, 0.01f)]
    public void Cross_fade_never_takes_more_than_half_the_clip(float length, float fade)
    {
        Assert.Equal(fade, ChessMoverController.CrossFadeSeconds(length), 5);
        var stage = new Stage();
        var piece = stage.Piece("W P Test", Vector3.Zero, clips: m => m.IdleClips.Add(new PieceClip("idle", length)));
        stage.Step();
        piece.PlayClip(ClipType.Idle, true, null, null);
        // The animator must be given the same fade that the static method computes, in a single
        // start.
        Assert.Equal(("idle", fade), piece.GetComponent<RecordingAnimator>()!.Started.Single());
    }

    [Fact]
    public void Home_rotation_is_the_rotation_the_piece_was_created_with()
    {
        var stage = new Stage();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var obj = new SceneObject("B P Test");
        // The rotation is set before the mover is added and the object joins the scene, so it is
        // already there for the mover to take as home.
        obj.Transform.Rotation = turned;
        var mover = obj.AddComponent(new ChessMoverController());
        stage.Scene.Add(obj);
        Assert.Equal(turned, mover.HomeRotation);
    }
}
