namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroGDemo"/> with the second set of projectiles.</summary>
public sealed class HeroGDemo1 : HeroGDemo
{
    public HeroGDemo1() : base(ProjectileKinds.Second) { }
}
