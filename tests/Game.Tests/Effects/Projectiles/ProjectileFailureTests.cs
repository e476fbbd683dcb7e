/*
 * Checks that projectiles end quietly when something they depend on is missing: an attacker or
 * victim destroyed before or during flight, no target at launch, or figures without their pivots.
 * The tests build a ShotRig, launch through it, take something away and step the stage, then read
 * the shot's destroyed state and the rig's counts of hits and impacts. Launch turns the kind
 * strings of the theories into bullet types, so a new row needs a matching arm there or it throws.
 */
using System.Numerics;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Effects.Projectiles;

public class ProjectileFailureTests
{
    public enum Gone { Target, Attacker }

    private static Bullet Launch(ShotRig rig, string kind) => kind switch
    {
        "straight" => rig.Shot<NormalBullet>(),
        "curved" => rig.Shot<CurvelBullet>(),
        "beam" => rig.Shot<LightBullet>(),
        "corkscrew" => rig.Shot<xuanzhuanBullet>(),
        "strike" => Released(rig.Shot<RotateBullet1>(s => s.r = 1f), rig),
        _ => throw new ArgumentException(kind),
    };

    private static RotateBullet1 Released(RotateBullet1 shot, ShotRig rig)
    {
        // One step passes while the shot still circles its player. The strike point is written
        // before the state, so it is in place when the shot next reads the state.
        rig.Stage.Step();
        shot.tarPos = rig.HitPoint;
        shot.bulletState = BulletState.wand;
        return shot;
    }

    [Theory]
    // Homing shots lose their target in flight.
    [InlineData("straight", Gone.Target)]
    [InlineData("curved", Gone.Target)]
    [InlineData("strike", Gone.Target)]
    [InlineData("corkscrew", Gone.Target)]
    [InlineData("beam", Gone.Target)]
    // Shots drawn from their attacker lose it in flight.
    [InlineData("corkscrew", Gone.Attacker)]
    [InlineData("beam", Gone.Attacker)]
    public void A_shot_whose_target_or_attacker_disappears_in_flight_goes_without_impact_or_flinch(string kind, Gone gone)
    {
        // Three frames of 0.05 s come to 0.15 s, short of the 0.2 s a curved shot takes at any
        // distance. The 30 units keep shots that fly at a fixed speed in the air as well.
        var rig = new ShotRig(distance: 30f);
        var shot = Launch(rig, kind);
        rig.Stage.Step(0.05, frames: 3);
        Assert.False(shot.SceneObject.IsDestroyed);
        (gone == Gone.Target ? rig.Victim : rig.Attacker).Destroy();
        rig.Stage.Step(0.05, frames: 2);
        Assert.True(shot.SceneObject.IsDestroyed);
        Assert.Equal((0, 0), (rig.Hits.Count, rig.Impacts.Count));
    }

    [Theory]
    [InlineData("straight")]
    [InlineData("curved")]
    [InlineData("beam")]
    public void A_shot_whose_attacker_goes_before_it_leaves_the_launch_point_goes_without_impact(string kind)
    {
        var rig = new ShotRig(distance: 3f);
        var shot = Launch(rig, kind);
        rig.Attacker.Destroy();
        rig.Stage.Step();
        rig.Stage.Step();
        Assert.True(shot.SceneObject.IsDestroyed);
        Assert.Equal((0, 0), (rig.Hits.Count, rig.Impacts.Count));
    }

    [Fact]
    public void A_launch_without_attacker_or_target_to_home_on_goes_at_once()
    {
        var rig = new ShotRig();
        rig.Attacker.Destroy();
        rig.Stage.Step();
        // No step lies between launch and check, so the launch itself must have asked for the
        // removal.
        Assert.True(rig.Shot<NormalBullet>().SceneObject.IsDestroyPending);

        var other = new ShotRig();
        Assert.True(other.Shot<CurvelBullet>(withTarget: false).SceneObject.IsDestroyPending);
    }

    [Fact]
    public void Pivots_missing_from_the_figures_fall_back_to_the_objects_own_positions()
    {
        var rig = new ShotRig(distance: 3f);
        var bare = rig.Stage.Scene.Create("Bare");
        bare.Transform.Position = new Vector3(-2f, 0f, 0f);
        var shot = rig.Shot<NormalBullet>(s => s.player = bare);
        Assert.Equal(bare.Transform.Position, shot.Transform.Position);
        // With the pivot gone the impact belongs at the victim's root, 0.5 below the usual hit
        // point.
        rig.Victim.FindChild(Bullet.ATTACKED_PIVOT)!.Destroy();
        rig.Stage.RunUntil(() => shot.SceneObject.IsDestroyed, limitSeconds: 3);
        Assert.Equal(rig.Victim.Transform.Position, Assert.Single(rig.Impacts).Transform.Position);
    }
}
