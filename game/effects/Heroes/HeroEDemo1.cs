namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroEDemo"/> with the second set of projectiles.</summary>
public sealed class HeroEDemo1 : HeroEDemo
{
    public HeroEDemo1() : base(ProjectileKinds.Second) { }
}
