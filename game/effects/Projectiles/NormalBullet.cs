namespace Kestrix.Game.Effects.Projectiles;

/// <summary>A straight shot homing on the target's hit point, read afresh every frame.</summary>
public class NormalBullet : Bullet
{
    public override void update()
    {
        if (IsGone(target))
        {
            Vanish();
            return;
        }
        StepTowards(PivotPosition(target!, ATTACKED_PIVOT));
    }
}
