namespace Kestrix.Game.Effects.Projectiles;

/// <summary>Where a projectile is in its flight; the values are the ones templates and scripts use.</summary>
public enum BulletState
{
    none = 0,
    line = 1,
    wand = 2,
    lineRender = 3,
}
