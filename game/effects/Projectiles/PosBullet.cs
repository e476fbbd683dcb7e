using System.Numerics;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>A positioned shot: from <see cref="startPos"/> (the attacker's launch point when that is zero) straight
/// to <see cref="tarPos"/>.</summary>
public class PosBullet : Bullet
{
    public Vector3 startPos;
    public Vector3 tarPos;

    public override void update() => StepTowards(tarPos);

    protected override Vector3? LaunchPoint() => startPos != Vector3.Zero ? startPos : base.LaunchPoint();
}
