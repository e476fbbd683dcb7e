namespace Kestrix.Game.Effects.Components;

/// <summary>The second set's spin; it behaves as <see cref="BulletRotation"/>.</summary>
public sealed class BulletRotation2 : BulletRotation;
