using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>
/// The skill script of a hero figure. When a skill clip reaches its release moment it calls
/// <see cref="preAction"/> with the action's name; each member answers the four actions with the
/// building blocks below (impacts, hits, shots and volleys at the victim), flying the projectile
/// kinds it was given: the first set, or the second set for the copies whose names end in 1.
/// </summary>
public abstract partial class HeroDemo : Component
{
    /// <summary>The name of the scene object the skills strike.</summary>
    public const string VICTIM_NAME = "bigvarrow (1)";

    public Template? attackBullet;
    public Template? magicBullet;
    public Template? magic2Bullet;
    public Template? ultimateBullet;
    public Template? damageEffect1;
    public Template? damageEffect2;
    public Template? damageEffect3;

    protected HeroDemo(ProjectileKinds kinds) => Kinds = kinds;

    /// <summary>The projectile classes and the hit reaction this script works with.</summary>
    public ProjectileKinds Kinds { get; }

    /// <summary>The animation event: the text up to its first '|' names the action; other actions do nothing.</summary>
    public virtual void preAction(string actionName)
    {
        switch (AnimationName.ActionOf(actionName))
        {
            case AnimationName.Attack: OnAttack(); break;
            case AnimationName.Magic: OnMagic(); break;
            case AnimationName.Magic2: OnMagic2(); break;
            case AnimationName.Ultimate: OnUltimate(); break;
        }
    }

    protected virtual void OnAttack() { }
    protected virtual void OnMagic() { }
    protected virtual void OnMagic2() { }
    protected virtual void OnUltimate() { }
}
