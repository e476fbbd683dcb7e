namespace Kestrix.Game.Effects.Components;

/// <summary>The second set's delay; it behaves as <see cref="Delay"/>.</summary>
public sealed class Delay1 : Delay;
