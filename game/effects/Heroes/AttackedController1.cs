namespace Kestrix.Game.Effects.Heroes;

/// <summary>The flinch the projectiles and the second set of skill scripts call; it behaves as <see cref="AttackedController"/>.</summary>
public sealed class AttackedController1 : AttackedController;
