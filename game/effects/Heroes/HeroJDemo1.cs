namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroJDemo"/> with the second set of projectiles, its curving shots lobbed from high up.</summary>
public sealed class HeroJDemo1 : HeroJDemo
{
    public HeroJDemo1() : base(ProjectileKinds.LobbedCurves) { }
}
