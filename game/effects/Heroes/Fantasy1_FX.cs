namespace Kestrix.Game.Effects.Heroes;

/// <summary>A showroom figure with <see cref="HeroTDemo"/>'s skills, reached only through <see cref="preActionDemo"/>: its own clips' events do nothing.</summary>
public sealed class Fantasy1_FX : HeroTDemo
{
    public override void preAction(string actionName) { }

    public void preActionDemo(string actionName) => base.preAction(actionName);
}
