using System.Numerics;
using Kestrix.Game.Effects.Components;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>
/// Switches a figure's per-action effects: <see cref="ActionStart"/> plays the effects listed for an
/// action. <see cref="pos"/> and <see cref="isFar"/> tell the showroom where to stand the figure.
/// </summary>
public abstract class ActionEffectManager<TEffect> : Component, IShowroomPlacement where TEffect : ActionEffect1
{
    public bool isFar = true;
    public Vector3 pos;
    public List<TEffect?> UltimateEffect = [];
    public List<TEffect?> MagicEffect = [];
    public List<TEffect?> AttackEffect = [];
    public List<TEffect?> Magic2Effect = [];

    bool IShowroomPlacement.isFar => isFar;

    Vector3 IShowroomPlacement.pos => pos;

    protected override void OnCloned()
    {
        UltimateEffect = [.. UltimateEffect];
        MagicEffect = [.. MagicEffect];
        AttackEffect = [.. AttackEffect];
        Magic2Effect = [.. Magic2Effect];
    }

    // An empty entry (an effect removed from the figure) is skipped.
    public void ActionStart(string actionName)
    {
        foreach (var effect in getEffectByName(actionName) ?? [])
            effect?.play();
    }

    public void ActionDone(string actionName) { }

    public void stopUltimateEffect()
    {
        foreach (var effect in UltimateEffect) effect?.stop();
    }

    /// <summary>The effects of an action, or null for a name that is not an action with effects.</summary>
    public List<TEffect?>? getEffectByName(string str) => str switch
    {
        AnimationName.Ultimate => UltimateEffect,
        AnimationName.Magic => MagicEffect,
        AnimationName.Attack => AttackEffect,
        AnimationName.Magic2 => Magic2Effect,
        _ => null,
    };
}
