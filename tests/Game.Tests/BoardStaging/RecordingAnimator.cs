using Kestrix.Game.Match.Animation;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>An animation player that only notes which states were started and how.</summary>
internal sealed class RecordingAnimator : Component, IAnimationStates
{
    public List<(string State, float Fade)> Started { get; } = [];

    public string? Current => Started.Count == 0 ? null : Started[^1].State;

    public void Play(string state) => Started.Add((state, 0f));

    public void CrossFade(string state, float fadeSeconds) => Started.Add((state, fadeSeconds));
}
