using System.Numerics;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>The second set's wide-scatter curved shot.</summary>
public sealed class CurvelBullet2 : CurvelBullet
{
    protected override Vector3 FirstScatter() => Scatter(4f, -1f, 2f);

    protected override Vector3 SecondScatter() => Scatter(2f, 0f, 1f);
}
