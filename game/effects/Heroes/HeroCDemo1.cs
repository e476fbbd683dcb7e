namespace Kestrix.Game.Effects.Heroes;

/// <summary><see cref="HeroCDemo"/> with the second set of projectiles, its curving shots scattering wide.</summary>
public sealed class HeroCDemo1 : HeroCDemo
{
    public HeroCDemo1() : base(ProjectileKinds.WideCurves) { }
}
