using System.Collections;
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>
/// A beam: its line renderers run from the attacker's "attackPivot1" to the target's hit point in white, fading
/// from <see cref="color"/> 2 at 1.2 a second; at 1.2 (about 0.67 s) the target is hit and the beam goes. The
/// beam's particles stay off. It goes without impact as soon as its attacker or its target is gone.
/// </summary>
public class LightBullet : Bullet
{
    public const float START_COLOR = 2f;
    public const float FADE_PER_SECOND = 1.2f;
    public const float HIT_COLOR = 1.2f;

    public float color;
    public LineRenderer[] lineRenderArr = [];

    public override void init()
    {
        base.init();
        lineRenderArr = SceneObject.GetComponentsInChildren<LineRenderer>(true).ToArray();
    }

    public override void bulleting()
    {
        base.bulleting();
        foreach (var line in lineRenderArr)
        {
            line.UseWorldSpace = true;
            line.SetPositions(Transform.Position, Transform.Position);
        }
        color = START_COLOR;
    }

    /// <summary>The beam's own arrival step only switches its particles off; the hit comes once it has faded.</summary>
    public override void complete() => updateParticle(false);

    public override void update()
    {
        if (IsGone(player) || IsGone(target))
        {
            Vanish();
            return;
        }
        if (color > 0f) color -= FADE_PER_SECOND * Time.DeltaTime;
        var from = PivotPosition(player!, ATTACK_PIVOT_BEAM);
        var to = PivotPosition(target!, ATTACKED_PIVOT);
        var tint = Color.White.WithAlpha(Math.Clamp(color, 0f, 1f));
        foreach (var line in lineRenderArr)
        {
            line.SetPositions(from, to);
            line.StartColor = line.EndColor = tint;
        }
        if (color <= HIT_COLOR) base.complete();
    }

    protected override Vector3? LaunchPoint() => IsGone(player) ? null : PivotPosition(player!, ATTACK_PIVOT_BEAM);

    // Flying from the next frame, when the particles are started and at once switched off again.
    protected override IEnumerator launching()
    {
        yield return null;
        if (bulletState == BulletState.none) bulletState = BulletState.line;
        if (!PlaceAtLaunchPoint()) yield break;
        updateParticle(true);
        complete();
    }
}
