namespace Kestrix.Game.Effects.Heroes;

/// <summary>The per-action effect switcher over <see cref="ActionEffect2"/>.</summary>
public sealed class ActionEffectManager4 : ActionEffectManager<ActionEffect2>;
