namespace Kestrix.Platform.Time;

/// <summary>
/// How often idle motion shows a new pose. With <see cref="CalmStep"/> set, looping motion that nothing asked
/// to watch closely (idle clips, ambient particles) poses only on the frames where the real clock crosses a
/// multiple of the step, so the frames between draw the same picture and a redraw gate can skip them. Any
/// input, a running tween or a <see cref="Hold"/> keeps every frame posed; a <see cref="HoldAt"/> asks for a finer
/// step than the calm one. Playback itself still advances every frame: only when a pose is shown changes, never
/// what it is.
/// </summary>
public sealed class FramePace
{
    private int _frame;
    private int _heldThrough = -1;
    private int _easedThrough = -1;
    private double _easedStep;
    private long _shownSlot = -1;
    private bool _tick = true;

    /// <summary>Seconds between calm poses; 0 poses every frame.</summary>
    public double CalmStep { get; set; }

    /// <summary>No input, tween or hold asks for full rate in this frame.</summary>
    public bool IsCalm => CalmStep > 0 && _frame > _heldThrough;

    /// <summary>Whether calm-paced motion poses in this frame: always at full rate, on the step's ticks when calm.</summary>
    public bool ShowsMotion => !IsCalm || _tick;

    /// <summary>Something is being played that wants every frame: this frame and the next run at full rate.
    /// Call it every frame while it plays (a hold taken in Update reaches players that update after it).</summary>
    public void Hold() => _heldThrough = Math.Max(_heldThrough, _frame + 1);

    /// <summary>Something is being played that is watched but need not be fluid (a figure on display cheering):
    /// this frame and the next pose at least every <paramref name="step"/> seconds, unless a <see cref="Hold"/>
    /// asks for every frame. Call it every frame while it plays.</summary>
    public void HoldAt(double step)
    {
        _easedStep = _frame <= _easedThrough ? Math.Min(_easedStep, step) : step;
        _easedThrough = _frame + 1;
    }

    internal void BeginFrame(int frame, double realTime, bool busy)
    {
        _frame = frame;
        if (busy) Hold();
        var step = CalmStep > 0 && _frame <= _easedThrough ? Math.Min(CalmStep, _easedStep) : CalmStep;
        var slot = step > 0 ? (long)Math.Floor(realTime / step) : frame;
        _tick = slot != _shownSlot;
        _shownSlot = slot;
    }
}
