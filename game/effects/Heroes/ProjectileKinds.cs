using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>
/// The projectile classes a skill script flies, as factories that put the component of a kind on an
/// instantiated template, and the hit reaction it makes the victim play. The first set and the second
/// set (the copies whose names end in 1) differ only here.
/// </summary>
public sealed record ProjectileKinds(
    Func<SceneObject, NormalBullet> Straight,
    Func<SceneObject, NormalBullet> FacingStraight,
    Func<SceneObject, PosBullet> Positioned,
    Func<SceneObject, CurvelBullet> Curved,
    Func<SceneObject, LightBullet> Beam,
    Func<SceneObject, LightBullet> SecondBeam,
    Func<SceneObject, RotateBullet> Spiral,
    Func<SceneObject, RotateBullet1> Orbit,
    Func<SceneObject, RotateBullet1> SlowOrbit,
    Func<SceneObject, xuanzhuanBullet> Corkscrew,
    Func<SceneObject, AttackedController?> HitReaction)
{
    public static ProjectileKinds First { get; } = new(
        Add<NormalBullet>, Add<NormalBullet1>, Add<PosBullet>, Add<CurvelBullet>, Add<LightBullet>, Add<LightBullet1>,
        Add<RotateBullet>, Add<RotateBullet1>, Add<RotateBullet2>, Add<xuanzhuanBullet>,
        victim => victim.GetComponent<AttackedController>());

    /// <summary>The second set: straight shots turn to the victim as they launch, positioned ones keep their sparkle.</summary>
    public static ProjectileKinds Second { get; } = First with
    {
        Straight = Add<NormalBullet1>,
        Positioned = Add<PosBullet1>,
        HitReaction = victim => victim.GetComponent<AttackedController1>(),
    };

    public static ProjectileKinds WideCurves { get; } = Second with { Curved = Add<CurvelBullet2> };

    public static ProjectileKinds LobbedCurves { get; } = Second with { Curved = Add<CurvelBullet1> };

    public static ProjectileKinds SlowRing { get; } = Second with { Orbit = Add<RotateBullet2> };

    // Templates made as data carry no projectile component; one made in code may bring its own.
    private static T Add<T>(SceneObject obj) where T : Bullet, new() => obj.GetComponent<T>() ?? obj.AddComponent(new T());
}
