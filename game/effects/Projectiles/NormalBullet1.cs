namespace Kestrix.Game.Effects.Projectiles;

/// <summary>The second set's straight shot: it also turns to face the target as it is launched.</summary>
public sealed class NormalBullet1 : NormalBullet
{
    public override void bulleting()
    {
        base.bulleting();
        if (!SceneObject.IsDestroyPending && !IsGone(target)) Transform.LookAt(PivotPosition(target!, ATTACKED_PIVOT));
    }
}
