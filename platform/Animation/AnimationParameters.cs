/*
 * Keeps bools, numbers and triggers in three separate stores under case-sensitive names, so one
 * name can exist in each. AnimationPlayback asks Holds about a transition's conditions and resets
 * its triggers once that transition is taken. A name never set reads as false or 0.
 */
namespace Kestrix.Platform.Animation;

/// <summary>Named bools, numbers and triggers that transitions and effect scripts read and write.</summary>
public sealed class AnimationParameters
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>
    /// Integers share the float store, so SetFloat with 2.7 reads back here as 2, cut toward zero.
    /// </summary>
    public int GetInteger(string name) => (int)_floats.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => _floats[name] = value;

    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>
    /// Both comparisons are strict, so a value equal to the threshold satisfies neither Greater nor
    /// Less. A bool never set satisfies False.
    /// </summary>
    internal bool Holds(TransitionCondition c) => c.Mode switch
    {
        ConditionMode.True => GetBool(c.Parameter),
        ConditionMode.False => !GetBool(c.Parameter),
        ConditionMode.Trigger => IsTriggerSet(c.Parameter),
        ConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
        ConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
        _ => false,
    };
}
