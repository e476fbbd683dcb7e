using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>
/// An orbit-then-strike shot. It starts above its player at height <see cref="y"/> and circles it a quarter turn
/// a second at radius <see cref="r"/> (ending after 7 s); once the skill script sets <see cref="Bullet.bulletState"/>
/// to <see cref="BulletState.wand"/> with <see cref="tarPos"/>, it flies straight there. A target that is gone in
/// that second phase takes the shot with it.
/// </summary>
public class RotateBullet1 : Bullet
{
    public const float ORBIT_SECONDS = 7f;
    public const float DEGREES_PER_SECOND = 90f;

    public float h;
    public float flag = 1f;
    public float time;
    public float r;
    public float y;
    public Vector3 tarPos;

    /// <summary>Speed of the strike.</summary>
    protected virtual float StrikeSpeed => 10f;

    public override void update()
    {
        if (bulletState == BulletState.wand)
        {
            Strike();
            return;
        }
        time += Time.DeltaTime;
        if (time >= ORBIT_SECONDS)
        {
            complete();
            return;
        }
        if (!IsGone(player)) MoveTo(OrbitPoint(player!, time * DEGREES_PER_SECOND * flag, r, y));
    }

    protected override Vector3? LaunchPoint()
    {
        if (IsGone(player)) return null;
        h = y;
        return player!.Transform.Position + new Vector3(0f, h, 0f);
    }

    private void Strike()
    {
        if (target is not null && IsGone(target))
        {
            Vanish();
            return;
        }
        speed = StrikeSpeed;
        StepTowards(tarPos);
    }
}
