namespace Kestrix.Game.Effects.Projectiles;

/// <summary>The second set's name for <see cref="MathUtil"/>: the same helpers, inherited.</summary>
public sealed class MathUtil1 : MathUtil
{
    private MathUtil1() { }
}
