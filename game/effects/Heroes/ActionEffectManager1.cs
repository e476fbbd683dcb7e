namespace Kestrix.Game.Effects.Heroes;

/// <summary>The per-action effect switcher over <see cref="ActionEffect1"/>.</summary>
public sealed class ActionEffectManager1 : ActionEffectManager<ActionEffect1>;
