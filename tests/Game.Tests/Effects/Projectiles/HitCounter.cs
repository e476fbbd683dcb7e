/*
 * Counts calls to attacked, so a test can check how many hits reached the victim.
 */
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Effects.Projectiles;

/// <summary>The victim's flinch, counted.</summary>
internal sealed class HitCounter : Component, IHitReaction
{
    public int Count { get; private set; }

    public void attacked() => Count++;
}
