namespace Kestrix.Game.Effects;

/// <summary>The particle-effect player of the board's promotion and selection effects; it behaves as <see cref="ParticlesEffect"/>.</summary>
public sealed class ParticlesEffect1 : ParticlesEffect;
