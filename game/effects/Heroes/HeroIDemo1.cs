namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroIDemo"/> with the second set of projectiles.</summary>
public sealed class HeroIDemo1 : HeroIDemo
{
    public HeroIDemo1() : base(ProjectileKinds.Second) { }
}
