namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroHDemo"/> with the second set of projectiles.</summary>
public sealed class HeroHDemo1 : HeroHDemo
{
    public HeroHDemo1() : base(ProjectileKinds.Second) { }
}
