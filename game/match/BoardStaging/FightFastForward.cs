using Kestrix.Game.Match.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;

namespace Kestrix.Game.Match.BoardStaging;

/// <summary>
/// A capture fight a child has seen enough of: after a couple of seconds "Tap to skip" appears, and a tap
/// (or Space or Enter) runs the rest of the staging at many times the speed, so it ends in the very state
/// it would have reached anyway, with its sounds cut. The game clock's scale carries the speed to every
/// walk, clip, effect and staging wait; it is back to 1 before the next turn begins.
/// </summary>
public sealed class FightFastForward : Component
{
    public const float HINT_AFTER_SECONDS = 2f, SPEED = 16f;

    /// <summary>A release later than this after the press is a drag of the camera, not a tap.</summary>
    public const double TAP_SECONDS = 0.5;

    public const string TEXT = "Tap to skip";

    public Board? Board;
    public IBattleSounds? Sounds;

    /// <summary>The "Tap to skip" hint.</summary>
    public SceneObject? SkipHint;

    private double _started = double.NaN;
    private bool _hurrying;

    /// <summary>True while a fight is being hurried to its end.</summary>
    public bool IsHurrying => _hurrying;

    /// <summary>True while the hint offers the skip.</summary>
    public bool IsOffered => SkipHint?.ActiveSelf ?? false;

    protected override void Awake()
    {
        SkipHint?.SetActive(false);
        if (Board is not null) Board.StagingEnded += End;
    }

    protected override void OnDestroy()
    {
        if (Board is not null) Board.StagingEnded -= End;
        if (_hurrying) Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (Board is not { IsStagingCapture: true } || _hurrying) return;
        if (double.IsNaN(_started)) _started = Time.RealTime;
        if (!IsOffered && Time.RealTime - _started >= HINT_AFTER_SECONDS) SkipHint?.SetActive(true);
        if (!IsOffered) return;
        var tapped = Input.PrimaryUp && Input.PrimaryPressSeconds <= TAP_SECONDS && !Runtime.UI.IsPointerOverUI;
        if (tapped || Input.WasPressed(Key.Space) || Input.WasPressed(Key.Enter)) Hurry();
    }

    /// <summary>Runs the rest of the capture's staging at <see cref="SPEED"/> times, silently.</summary>
    public void Hurry()
    {
        if (Board is not { IsStagingCapture: true } || _hurrying) return;
        _hurrying = true;
        SkipHint?.SetActive(false);
        if (Sounds is not null) Sounds.Silenced = true;
        Time.TimeScale = SPEED;
    }

    private void End()
    {
        if (_hurrying)
        {
            Time.TimeScale = 1f;
            if (Sounds is not null) Sounds.Silenced = false;
        }
        _hurrying = false;
        _started = double.NaN;
        SkipHint?.SetActive(false);
    }
}
