namespace Kestrix.Platform.Time;

/// <summary>
/// The runtime's clocks, advanced only by <see cref="Runtime.Step"/> with the real seconds the host measured
/// (tests pass chosen values). Real time is the sum of those seconds. Unscaled time is the same but with
/// each step capped at <see cref="MaxDeltaTime"/> (a hitching frame does not jump the game). Game time is
/// unscaled time multiplied by <see cref="TimeScale"/>.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Game seconds since start (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since start, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start, uncapped and unscaled.</summary>
    public double RealTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    /// <summary>This frame's game seconds at full precision (tweens sum these).</summary>
    internal double ExactDeltaTime { get; private set; }

    internal double ExactUnscaledDeltaTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Upper bound of one frame's unscaled step; infinite unless the host sets it.</summary>
    public double MaxDeltaTime { get; set; } = double.PositiveInfinity;

    /// <summary>Multiplier of game time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
            throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "A frame cannot last a negative time.");
        var unscaled = Math.Min(realSeconds, MaxDeltaTime);
        var scaled = unscaled * _timeScale;
        RealTime += realSeconds;
        RealDeltaTime = (float)realSeconds;
        UnscaledTime += unscaled;
        UnscaledDeltaTime = (float)unscaled;
        Time += scaled;
        DeltaTime = (float)scaled;
        ExactDeltaTime = scaled;
        ExactUnscaledDeltaTime = unscaled;
        FrameCount++;
    }
}
