using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>
/// A curved shot along a Bezier path fixed at launch, from the launch point to the target's hit point with its
/// inner control points at a third and two thirds of the way, lifted and scattered at random. It takes
/// 1 / <see cref="speed"/> seconds whatever the distance.
/// </summary>
public class CurvelBullet : Bullet
{
    public beisaier? b;
    public float time;

    public override void bulleting()
    {
        base.bulleting();
        if (SceneObject.IsDestroyPending) return;
        if (IsGone(target))
        {
            Vanish();
            return;
        }
        var start = Transform.Position;
        var end = PivotPosition(target!, ATTACKED_PIVOT);
        var first = start + (end - start) / 3f + FirstScatter();
        var second = start + 2f * (end - start) / 3f + SecondScatter();
        // The curve takes its inner points as handles from the ends.
        b = new beisaier(start, first - start, second - end, end);
        time = 0f;
    }

    public override void update()
    {
        if (IsGone(target) || b is null)
        {
            Vanish();
            return;
        }
        time += Time.DeltaTime * speed;
        if (time >= 1f)
        {
            complete();
            return;
        }
        MoveTo(b.GetPointAtTime(time));
    }

    protected virtual Vector3 FirstScatter() => Scatter(2f, 1f, 3f);

    protected virtual Vector3 SecondScatter() => Scatter(1f, 0f, 1f);

    /// <summary>Random across in [−across, across] on x and z, and in [lowest, highest] up.</summary>
    protected static Vector3 Scatter(float across, float lowest, float highest)
    {
        var random = RandomSource.Shared;
        return new Vector3(random.Range(-across, across), random.Range(lowest, highest), random.Range(-across, across));
    }
}
