using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>A spiral-out shot: it circles its player half a turn a second (the other way when <see cref="flag"/>
/// is −1) while its radius grows at <see cref="speed"/>, at height <see cref="y"/>, and ends after 5 s.</summary>
public class RotateBullet : Bullet
{
    public const float LIFE_SECONDS = 5f;
    public const float DEGREES_PER_SECOND = 180f;

    public float flag = 1f;
    public float time;
    public float r;
    public float y;

    public override void update()
    {
        var dt = Time.DeltaTime;
        time += dt;
        r += dt * speed;
        if (time >= LIFE_SECONDS)
        {
            complete();
            return;
        }
        if (!IsGone(player)) MoveTo(OrbitPoint(player!, time * DEGREES_PER_SECOND * flag, r, y));
    }
}
