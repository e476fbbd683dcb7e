namespace Kestrix.Game.Effects.Heroes;

/// <summary>The action effect of the second set of switchers; it behaves as <see cref="ActionEffect1"/>.</summary>
public sealed class ActionEffect2 : ActionEffect1;
