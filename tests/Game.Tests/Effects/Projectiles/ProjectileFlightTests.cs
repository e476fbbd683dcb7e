/*
 * Pins down where projectiles start, how they travel, when they arrive and what they leave behind.
 * A test launches through ShotRig.Shot, advances the stage by frames or seconds, and compares
 * positions with the rig's LaunchPoint and HitPoint or counts its Hits and Impacts. Many waits are
 * chosen to stop just before and just after an expected moment, so changing a step size or a
 * duration changes what is proved.
 */
using System.Numerics;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Tests.Effects.Projectiles;

public class ProjectileFlightTests
{
    private const float CLOSE = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = CLOSE) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void A_positioned_shot_with_a_zero_start_point_starts_from_the_attack_pivot_and_one_with_a_start_point_from_there()
    {
        var rig = new ShotRig();
        // Moving the attacker off the origin puts the launch point at (1, 0.6, -1.7), so a shot
        // that started at a fixed place would be caught.
        rig.Attacker.Transform.Position = new Vector3(1f, 0f, -2f);
        var fromPivot = rig.Shot<PosBullet>(s => s.tarPos = new Vector3(0f, 1f, 3f));
        Near(rig.LaunchPoint, fromPivot.Transform.Position);
        rig.Stage.Step();
        Assert.Equal(BulletState.line, fromPivot.bulletState);
        // After one frame the shot is already in its line state but has moved less than 0.1, so it
        // left from the pivot and did not jump.
        Assert.True(Vector3.Distance(rig.LaunchPoint, fromPivot.Transform.Position) < 0.1f);

        var fromPoint = rig.Shot<PosBullet>(s => (s.startPos, s.tarPos) = (new Vector3(2f, 3f, 0f), new Vector3(2f, 0f, 0f)));
        Near(new Vector3(2f, 3f, 0f), fromPoint.Transform.Position);
    }

    [Fact]
    public void A_straight_shot_homes_on_the_moving_target_and_on_arrival_makes_it_flinch_with_the_impact_at_its_hit_point()
    {
        var rig = new ShotRig(distance: 4f);
        var shot = rig.Shot<NormalBullet>();
        rig.Stage.Run(0.3);
        // The victim moves after launch. HitPoint is worked out on reading, so the last check
        // expects the impact at (2, 0.5, 3) and not where the shot was first aimed.
        rig.Victim.Transform.Position = new Vector3(2f, 0f, 3f);
        rig.Stage.RunUntil(() => shot.SceneObject.IsDestroyed, limitSeconds: 3);
        Assert.Equal(1, rig.Hits.Count);
        Near(rig.HitPoint, Assert.Single(rig.Impacts).Transform.Position);
    }

    [Fact]
    public void An_impact_placed_by_position_shows_at_the_victim_root_and_a_shot_without_target_shows_none()
    {
        var rig = new ShotRig(distance: 2f);
        // With effectPos at 1 the impact is expected at the victim's root, 0.5 below the hit pivot
        // that is used otherwise.
        var rooted = rig.Shot<NormalBullet>(s => s.effectPos = 1);
        rig.Stage.RunUntil(() => rooted.SceneObject.IsDestroyed, limitSeconds: 3);
        Near(rig.Victim.Transform.Position, Assert.Single(rig.Impacts).Transform.Position);

        var stray = rig.Shot<PosBullet>(s => s.tarPos = new Vector3(3f, 0f, 0f), withTarget: false);
        rig.Stage.RunUntil(() => stray.SceneObject.IsDestroyed, limitSeconds: 3);
        // The one hit and the one live impact both come from the first shot; the stray one arrives
        // and adds to neither.
        Assert.Equal((1, 1), (rig.Hits.Count, rig.Impacts.Count));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(100f)]
    public void A_curved_shot_at_speed_5_arrives_after_a_fifth_of_a_second_whatever_the_distance(float distance)
    {
        var rig = new ShotRig(distance);
        var shot = rig.Shot<CurvelBullet>();
        // Nine frames of 0.02 s make 0.18 s, just short of 1 / 5 = 0.2 s; the tenth frame reaches
        // it. The same count holds for 1, 10 and 100 units because speed here divides the flight
        // time and not the distance.
        rig.Stage.Step(0.02, frames: 9);
        Assert.False(shot.SceneObject.IsDestroyed);
        Assert.Equal(0, rig.Hits.Count);
        rig.Stage.Step(0.02);
        Assert.True(shot.SceneObject.IsDestroyed);
        Assert.Equal(1, rig.Hits.Count);
        Near(rig.HitPoint, Assert.Single(rig.Impacts).Transform.Position);
    }

    [Fact]
    public void The_arc_launched_curved_shot_starts_high_15_units_from_the_target_and_stays_there_on_the_next_frame()
    {
        var rig = new ShotRig(distance: 3f);
        var shot = rig.Shot<CurvelBullet1>();
        var start = shot.Transform.Position;
        Assert.Equal(5f, start.Y, 4);
        // Height is left out, so the 15 units are measured along the ground, although the attacker
        // stands only 3 away.
        var flat = new Vector3(start.X - rig.Victim.Transform.Position.X, 0f, start.Z - rig.Victim.Transform.Position.Z);
        Assert.Equal(15f, flat.Length(), 3);
        Near(start, shot.b!.GetPointAtTime(0f));
        rig.Stage.Step();
        Assert.True(Vector3.Distance(start, shot.Transform.Position) < 3f);
        // The attack pivot is 2.7 from the victim along the ground and the start is 15, so the two
        // are at least 12.3 apart. Staying within 3 of the start and more than 5 from the pivot
        // rules out a jump back to the pivot on the first frame.
        Assert.True(Vector3.Distance(rig.LaunchPoint, shot.Transform.Position) > 5f);
    }

    [Fact]
    public void At_launch_the_child_particles_and_the_trail_wait_two_frames_except_for_the_second_set_positioned_shot()
    {
        var rig = new ShotRig(distance: 8f);
        var shot = rig.Shot<NormalBullet>();
        var glow = shot.SceneObject.FindChild("Glow")!;
        var trail = shot.GetComponentInChildren<TrailRenderer>(true)!;
        // The launch switches the glow off and sets the trail's lifetime to 0. The first step must
        // leave both so, and the second brings both back.
        Assert.Equal((false, 0f), (glow.ActiveSelf, trail.Lifetime));
        rig.Stage.Step();
        Assert.Equal((false, 0f), (glow.ActiveSelf, trail.Lifetime));
        rig.Stage.Step();
        Assert.Equal((true, Bullet.FLYING_TRAIL_SECONDS), (glow.ActiveSelf, trail.Lifetime));

        var keepsGlow = rig.Shot<PosBullet1>(s => s.tarPos = new Vector3(5f, 0f, 0f));
        Assert.True(keepsGlow.SceneObject.FindChild("Glow")!.ActiveSelf);
        // This kind differs only in its glow, which stays on from launch; its trail starts at 0
        // like the other.
        Assert.Equal(0f, keepsGlow.GetComponentInChildren<TrailRenderer>(true)!.Lifetime);
    }

    [Fact]
    public void The_second_set_straight_shot_faces_the_target_at_launch()
    {
        var rig = new ShotRig(distance: 5f);
        // Turning the attacker a quarter keeps its own facing from passing as the right answer. It
        // also swings the pivot round, which LaunchPoint does not follow, so the expected
        // direction is taken from the shot's actual position.
        rig.Attacker.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var shot = rig.Shot<NormalBullet1>();
        Near(Vector3.Normalize(rig.HitPoint - shot.Transform.Position), shot.Transform.Forward, 1e-3f);
        Assert.True(Vector3.Dot(rig.Shot<NormalBullet>().Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void A_beam_joins_the_eyes_to_the_hit_point_in_fading_white_and_hits_once_after_about_two_thirds_of_a_second()
    {
        var rig = new ShotRig(distance: 5f);
        var beam = rig.Shot<LightBullet1>();
        Near(rig.Attacker.Transform.Position + ShotRig.BEAM_PIVOT_OFFSET, beam.Transform.Position);
        var line = beam.GetComponentInChildren<LineRenderer>(true)!;
        // The waits bracket the hit: none by 0.3 s, none by 0.6 s, one by 0.7 s.
        rig.Stage.Run(0.3, 0.05);
        Assert.Equal(2, line.Points.Count);
        Near(rig.Attacker.Transform.Position + ShotRig.BEAM_PIVOT_OFFSET, line.Points[0]);
        Near(rig.HitPoint, line.Points[1]);
        // Only red, green and blue are compared, because the beam fades while it stays white.
        Assert.Equal((1f, 1f, 1f), (line.StartColor.R, line.StartColor.G, line.StartColor.B));
        Assert.False(beam.SceneObject.FindChild("Glow")!.ActiveSelf);
        Assert.Equal(0, rig.Hits.Count);
        rig.Stage.Run(0.3, 0.05);
        Assert.Equal(0, rig.Hits.Count);
        rig.Stage.Run(0.1, 0.05);
        Assert.True(beam.SceneObject.IsDestroyed);
        Assert.Equal((1, 1), (rig.Hits.Count, rig.Impacts.Count));
    }

    [Fact]
    public void A_spiral_out_shot_circles_its_player_with_a_growing_radius_either_way_round_and_ends_after_5_s()
    {
        var rig = new ShotRig();
        var clockwise = rig.Shot<RotateBullet>(s => s.y = 0.35f, withTarget: false);
        // The second shot differs only in its flag of -1, which turns it the other way round.
        var anticlockwise = rig.Shot<RotateBullet>(s => (s.y, s.flag) = (0.35f, -1f), withTarget: false);
        rig.Stage.Run(0.25, 0.05);
        var one = clockwise.Transform.Position - rig.Attacker.Transform.Position;
        var other = anticlockwise.Transform.Position - rig.Attacker.Transform.Position;
        Assert.Equal(0.35f, one.Y, 4);
        Assert.Equal(clockwise.r, new Vector2(one.X, one.Z).Length(), 3);
        Near(new Vector3(-one.X, one.Y, one.Z), other);
        // The mirror check alone would also pass with both shots at X = 0, so this one makes sure
        // that they really parted.
        Assert.True(one.X > 0f);
        // 0.25 s and 4.9 s add up to 5.15 s, just past the 5 s life.
        rig.Stage.Run(4.9, 0.05);
        Assert.True(clockwise.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 5f)]
    public void An_orbiting_shot_circles_above_its_player_until_released_then_strikes_the_point_at_its_speed(bool slowReturn, float strikeSpeed)
    {
        var rig = new ShotRig(distance: 6f);
        // Taking RotateBullet1 lets one set-up serve both launches, since RotateBullet2 derives
        // from it.
        void SetUp(RotateBullet1 s) => (s.y, s.r) = (1f, 2.7f);
        var shot = slowReturn ? rig.Shot<RotateBullet2>(SetUp) : rig.Shot<RotateBullet1>(SetUp);
        // The shot starts straight above its player at height y; the radius of 2.7 is only
        // expected after it has circled for 2 s.
        Near(rig.Attacker.Transform.Position + new Vector3(0f, 1f, 0f), shot.Transform.Position);
        rig.Stage.Run(2.0, 0.05);
        var offset = shot.Transform.Position - rig.Attacker.Transform.Position;
        Assert.Equal(1f, offset.Y, 3);
        Assert.Equal(2.7f, new Vector2(offset.X, offset.Z).Length(), 3);
        shot.tarPos = rig.HitPoint;
        shot.bulletState = BulletState.wand;
        var before = shot.Transform.Position;
        rig.Stage.Step(0.05);
        // One frame of 0.05 s covers 10 * 0.05 = 0.5 units for the first kind and 5 * 0.05 = 0.25
        // for the slow one.
        Assert.Equal(strikeSpeed * 0.05f, Vector3.Distance(before, shot.Transform.Position), 3);
        rig.Stage.RunUntil(() => shot.SceneObject.IsDestroyed, limitSeconds: 3);
        Assert.Equal(1, rig.Hits.Count);
    }

    [Fact]
    public void A_corkscrew_turns_about_its_centre_along_the_attack_line_and_hits_the_target_after_3_s_wherever_it_is()
    {
        var rig = new ShotRig(distance: 4f);
        var shot = rig.Shot<xuanzhuanBullet>();
        rig.Stage.Run(1.0, 0.05);
        // The shot keeps 0.2 from basePos, the centre it turns about. At 1.0 s the turn has
        // brought it level with that centre in X.
        Assert.Equal(0.2f, Vector3.Distance(shot.basePos, shot.Transform.Position), 3);
        Assert.Equal(shot.basePos.X, shot.Transform.Position.X, 3);
        // This brings the total to 3.1 s, just past the 3 s after which the hit comes whatever the
        // distance.
        rig.Stage.Run(2.1, 0.05);
        Assert.True(shot.SceneObject.IsDestroyed);
        Assert.Equal(1, rig.Hits.Count);
        Near(rig.HitPoint, Assert.Single(rig.Impacts).Transform.Position);
    }
}
