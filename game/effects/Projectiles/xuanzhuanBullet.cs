using System.Numerics;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>
/// A corkscrew shot: its centre runs from the launch point along the attack line, past the target and on, while
/// the shot turns about it 0.2 units out in the vertical plane across the X axis, a turn a second. After 3 s the
/// target is hit wherever the shot is. It goes without impact once its target or its attacker is gone.
/// </summary>
public sealed class xuanzhuanBullet : Bullet
{
    public const float LIFE_SECONDS = 3f;
    public const float RADIUS = 0.2f;
    public const float DEGREES_PER_SECOND = 360f;

    /// <summary>How far past the target the centre aims, in lengths of the attack line.</summary>
    private const float AIM_BEYOND = 10000f;

    public float time;
    public float flag = 1f;
    public Vector3 basePos;

    public override void bulleting()
    {
        base.bulleting();
        basePos = Transform.Position;
    }

    public override void update()
    {
        if (IsGone(target) || IsGone(player))
        {
            Vanish();
            return;
        }
        var aim = PivotPosition(target!, ATTACKED_PIVOT) + AIM_BEYOND * (target!.Transform.Position - player!.Transform.Position);
        var dt = Time.DeltaTime;
        time += dt;
        if (time > LIFE_SECONDS)
        {
            complete();
            return;
        }
        var toAim = aim - basePos;
        var step = speed * dt;
        basePos = toAim.Length() <= step ? aim : basePos + Vector3.Normalize(toAim) * step;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, time * DEGREES_PER_SECOND * flag * MathF.PI / 180f);
        MoveTo(basePos + Vector3.Transform(Vector3.UnitY, turn) * RADIUS);
    }
}
