namespace Kestrix.Game.Effects.Projectiles;

/// <summary>The second set's beam; it behaves as <see cref="LightBullet"/>.</summary>
public sealed class LightBullet1 : LightBullet;
