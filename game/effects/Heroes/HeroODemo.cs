/*
 * Uses one Eruption for both magics and as the opening of the ultimate, which adds fans from the
 * launch point. Eruption is a volley whose callback works out a fresh start and end for each shot.
 */
using System.Numerics;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>Straight shots, and an eruption of thirty shots bursting up out of the ground between hero and victim.</summary>
public class HeroODemo : HeroDemo
{
    public HeroODemo() : base(ProjectileKinds.First) { }

    protected override void OnAttack() => Shot(Kinds.Straight, attackBullet, damageEffect1);

    protected override void OnMagic() => Eruption();

    protected override void OnMagic2() => Eruption();

    protected override void OnUltimate()
    {
        if (ultimateBullet is null) return;
        Eruption();
        Fan(ultimateBullet, 20, -50f, 10f, 0.1f, 9, from: LaunchPoint);
        if (Victim is not { } victim) return;
        // Two more fans aim 1 and 2 units above the victim's position, on top of the one already
        // sent.
        foreach (var above in new[] { 1f, 2f })
            Fan(ultimateBullet, 20, -50f, 10f, 0.1f, 9, from: LaunchPoint,
                direction: Vector3.Normalize(victim.Transform.Position + new Vector3(0f, above, 0f) - Transform.Position));
    }

    private void Eruption()
    {
        if (ultimateBullet is null) return;
        Volley(30, EACH_FRAME, Every(9), _ =>
        {
            if (Victim is not { } victim) return;
            // Hero at (0, 0, 0) and victim at (8, 0, 0) give a start of (4, -3, 0) and an end at
            // height 7.
            var under = (Transform.Position + victim.Transform.Position) / 2f - new Vector3(0f, 3f, 0f);
            PositionedShot(ultimateBullet, under, under + new Vector3(Random(-5f, 5f), 10f, Random(-5f, 5f)), damageEffect1);
        }, burst: true);
    }
}
