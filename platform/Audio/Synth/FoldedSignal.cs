namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// One pass of a score's dry signal as its clip holds it, a stretch at a time: for a loop, whatever rings past the
/// end comes back in at the start (the piece's own ring-out, played alongside from one and more passes on), added in
/// the order a whole render folds it.
/// </summary>
internal sealed class FoldedSignal
{
    private readonly DrySignal _signal;
    private readonly DrySignal[] _ringOuts;
    private float[] _ringOut = [];

    public FoldedSignal(ScoreTimeline timeline)
    {
        _signal = new DrySignal(timeline, 0);
        var passes = timeline.Loops && timeline.PieceSamples > 0 ? (timeline.DryLength - 1) / timeline.PieceSamples : 0;
        _ringOuts = [.. Enumerable.Range(1, passes).Select(pass => new DrySignal(timeline, (long)pass * timeline.PieceSamples))];
    }

    public void Render(Span<float> into)
    {
        _signal.Render(into);
        if (_ringOuts.Length == 0) return;
        if (_ringOut.Length < into.Length) _ringOut = new float[into.Length];
        var ringOut = _ringOut.AsSpan(0, into.Length);
        foreach (var later in _ringOuts)
        {
            later.Render(ringOut);
            for (var i = 0; i < into.Length; i++) into[i] += ringOut[i];
        }
    }
}
