using Kestrix.Game.Effects;
using Kestrix.Game.Effects.Heroes;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Match.BoardStaging;

/// <summary>
/// The heroes' part in one capture. The skills strike the object of the victim's name, so the victim bears
/// that name from the approach until it falls; it flinches when the attacker's skill lands on it, and once it
/// falls nothing makes it flinch again. At the end every skill still running stops and every projectile and
/// effect made during the fight goes, so nothing of it outlives the capture.
/// </summary>
public sealed class CaptureFight
{
    private readonly SceneObject _victim;
    private readonly string _victimName;
    private readonly HeroDemo? _skill;
    private readonly Scene? _scene;
    private readonly HashSet<SceneObject> _before;

    public CaptureFight(SceneObject attacker, SceneObject victim)
    {
        _victim = victim;
        _victimName = victim.Name;
        _skill = attacker.GetComponent<HeroDemo>();
        _scene = victim.Scene;
        _before = [.. _scene?.Roots ?? []];
        if (_skill is not null) victim.Name = HeroDemo.VICTIM_NAME;
    }

    /// <summary>True when the attacker carries a skill, whose blows make the victim flinch.</summary>
    public bool HasSkill => _skill is not null;

    /// <summary>Calls <paramref name="onHit"/> the first time the skill makes the victim flinch.</summary>
    public void OnFirstHit(Action onHit)
    {
        if (_victim.GetComponent<AttackedController>() is not { } reaction) return;
        void Once()
        {
            reaction.Flinched -= Once;
            onHit();
        }
        reaction.Flinched += Once;
    }

    /// <summary>The victim starts to die: it gives the name back and takes no more blows.</summary>
    public void VictimFalls()
    {
        _victim.Name = _victimName;
        if (_victim.GetComponent<AttackedController>() is { } reaction) Component.Destroy(reaction);
    }

    public void End()
    {
        _skill?.StopSkills();
        if (_scene is null) return;
        foreach (var root in _scene.Roots.ToArray())
            if (!_before.Contains(root) && (root.GetComponent<Bullet>() is not null || root.GetComponent<BaseEffect>() is not null))
                root.Destroy();
    }
}
