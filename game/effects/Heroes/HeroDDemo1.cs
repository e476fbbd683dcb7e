namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroDDemo"/> with the second set of projectiles.</summary>
public sealed class HeroDDemo1 : HeroDDemo
{
    public HeroDDemo1() : base(ProjectileKinds.Second) { }
}
