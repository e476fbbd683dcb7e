namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroLDemo"/> with the second set of projectiles, its ring gems returning slowly.</summary>
public sealed class HeroLDemo1 : HeroLDemo
{
    public HeroLDemo1() : base(ProjectileKinds.SlowRing) { }
}
