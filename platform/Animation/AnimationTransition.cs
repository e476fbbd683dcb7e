namespace Kestrix.Platform.Animation;

/// <summary>An automatic change of state. A null <see cref="From"/> means from any other state.</summary>
public sealed record AnimationTransition(string? From, string To, float? ExitTime, float Fade, IReadOnlyList<TransitionCondition> Conditions);
