using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Hud;

/// <summary>"Your turn!" beside the turn label, gently bobbing, while the student may move.</summary>
public sealed class YourTurnCue : Component
{
    /// <summary>How far the cue swells, and how many swells a second.</summary>
    public const float PULSE = 0.06f, PULSE_RATE = 1.3f;

    public const string TEXT = "Your turn!";

    public SceneObject? Cue;

    /// <summary>True while the cue is shown.</summary>
    public bool IsShown => Cue?.ActiveSelf ?? false;

    protected override void Update()
    {
        if (Cue is null) return;
        var show = GameManager.Instance is { IsAwaitingPlayer: true };
        if (Cue.ActiveSelf != show) Cue.SetActive(show);
        if (!show) return;
        var swell = 1f + PULSE * (0.5f + 0.5f * MathF.Sin((float)(Time.RealTime * Math.Tau * PULSE_RATE)));
        Cue.Transform.LocalScale = new Vector3(swell, swell, 1f);
    }
}
