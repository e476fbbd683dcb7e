namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroADemo"/> with the second set of projectiles.</summary>
public sealed class HeroADemo1 : HeroADemo
{
    public HeroADemo1() : base(ProjectileKinds.Second) { }
}
