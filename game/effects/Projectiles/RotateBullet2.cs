namespace Kestrix.Game.Effects.Projectiles;

/// <summary>The second set's orbit-then-strike shot, with a slow return: it strikes at half the speed.</summary>
public sealed class RotateBullet2 : RotateBullet1
{
    protected override float StrikeSpeed => 5f;
}
