namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroMDemo"/> with the second set of projectiles.</summary>
public sealed class HeroMDemo1 : HeroMDemo
{
    public HeroMDemo1() : base(ProjectileKinds.Second) { }
}
