using System.Collections;
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Heroes;

public abstract partial class HeroDemo
{
    /// <summary>Wait between shots meaning "until the next frame".</summary>
    protected const float EACH_FRAME = 0f;

    /// <summary>
    /// A task that makes <paramref name="count"/> shots, waiting <paramref name="interval"/> after each
    /// (0: a frame), then plays Hit (and with <paramref name="burst"/> the second impact at the hit point)
    /// after every shot whose index is one of <paramref name="hitsAfter"/>.
    /// </summary>
    protected void Volley(int count, float interval, Func<int, bool> hitsAfter, Action<int> shoot, bool burst = false) =>
        StartTask(VolleyRoutine(count, interval, hitsAfter, shoot, burst));

    protected static Func<int, bool> Every(int k) => i => i % k == 0;

    private IEnumerator VolleyRoutine(int count, float interval, Func<int, bool> hitsAfter, Action<int> shoot, bool burst)
    {
        for (var i = 0; i < count; i++)
        {
            shoot(i);
            yield return interval > 0f ? Wait.Seconds(interval) : Wait.NextFrame;
            if (!hitsAfter(i)) continue;
            Hit();
            if (burst) Impact(damageEffect2, ImpactPlace.Pivot);
        }
    }

    /// <summary>Effects dropped round the victim's feet within <paramref name="padding"/>, Hit after every even one.</summary>
    protected void Drop(Template? template, int count, float interval, float padding) =>
        Volley(count, interval, i => i % 2 == 0, _ =>
        {
            if (template is null || Victim is not { } victim) return;
            var offset = new Vector3(Random(-padding, padding), 0.12f, Random(-padding, padding));
            PlayEffect(template, victim.Transform.Position + offset);
        });

    /// <summary>
    /// Positioned shots fanning out to the points 10 units from the hero at <paramref name="first"/> + i ×
    /// <paramref name="step"/> degrees about the vertical from <paramref name="direction"/> (its facing when
    /// none), starting at <paramref name="from"/> (its feet when none); Hit and the second impact on i mod
    /// <paramref name="hitEvery"/> = 0.
    /// </summary>
    protected void Fan(Template? template, int count, float first, float step, float interval, int hitEvery, Vector3? from = null, Vector3? direction = null) =>
        Volley(count, interval, Every(hitEvery), i =>
        {
            var start = from ?? Transform.Position + new Vector3(0f, 0.01f, 0f);
            var along = Turned(direction ?? Transform.Forward, first + i * step);
            PositionedShot(template, start, Transform.Position + 10f * along, damageEffect1);
        }, burst: true);

    /// <summary>
    /// Curved shots from the hero to the victim; the shots with i mod 9 = 0 get <paramref name="marked"/> as
    /// their impact (every shot does with <paramref name="everyShot"/>) and play Hit and the second impact.
    /// </summary>
    protected void CurvedVolley(Template? template, int count, float interval, Template? marked, bool everyShot = false) =>
        Volley(count, interval, Every(9), i => Shot(Kinds.Curved, template, everyShot || i % 9 == 0 ? marked : null), burst: true);

    /// <summary>Ten corkscrew shots of <see cref="ultimateBullet"/>, one every 0.1 s, turning the way of <paramref name="flag"/>.</summary>
    protected void SpinVolley(float flag)
    {
        if (ultimateBullet is null) return;
        Volley(10, 0.1f, Every(9), _ => Shot(Kinds.Corkscrew, ultimateBullet, damageEffect1, b => b.flag = flag));
    }

    protected static float Random(float min, float max) => RandomSource.Shared.Range(min, max);
}
