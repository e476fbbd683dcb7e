namespace Kestrix.Game.Effects.Projectiles;

/// <summary>The second set's positioned shot: its particles stay on at launch.</summary>
public sealed class PosBullet1 : PosBullet
{
    protected override bool HidesParticlesAtLaunch => false;
}
