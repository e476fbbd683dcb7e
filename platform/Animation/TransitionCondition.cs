namespace Kestrix.Platform.Animation;

/// <summary>One test of a transition against the player's parameters.</summary>
public sealed record TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
