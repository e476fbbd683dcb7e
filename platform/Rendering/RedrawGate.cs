using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Decides after each step whether the frame needs drawing: only when its <see cref="FrameFingerprint"/>
/// differs from the last drawn one, an off-screen capture waits for pixels, or the last draw is older than
/// <see cref="RefreshSeconds"/> (a window uncovered by another one gets its picture back soon).
/// </summary>
public sealed class RedrawGate
{
    private int? _drawn;
    private double _drawnAt;

    /// <summary>Longest time a picture is kept without drawing it again.</summary>
    public double RefreshSeconds { get; init; } = 1;

    /// <summary>Call once per frame after the step; <paramref name="now"/> is real time in seconds.</summary>
    public bool NeedsDraw(Runtime runtime, double now)
    {
        var fingerprint = FrameFingerprint.Of(runtime);
        var capture = runtime.FindComponents<Camera>().Any(c => c.IsActiveAndEnabled && c.Target is { CaptureRequested: true, Released: false });
        if (!capture && fingerprint == _drawn && now - _drawnAt < RefreshSeconds) return false;
        _drawn = fingerprint;
        _drawnAt = now;
        return true;
    }
}
