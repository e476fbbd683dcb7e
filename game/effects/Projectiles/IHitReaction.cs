namespace Kestrix.Game.Effects.Projectiles;

/// <summary>The victim's flinch that an arriving projectile sets off (the hit reaction on the victim).</summary>
public interface IHitReaction
{
    void attacked();
}
