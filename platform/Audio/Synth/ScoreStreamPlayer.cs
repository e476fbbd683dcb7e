namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// Plays a <see cref="ScoreStream"/> pass after pass from a frame on: the folded notes, the room (for a loop it starts
/// each pass ringing as it does at the loop's start), the mastering gain and, for a piece that plays once, the fade
/// at its end. The frames before the start are made and dropped the first time samples are asked for, off the
/// thread that opened it.
/// </summary>
internal sealed class ScoreStreamPlayer(ScoreStream stream, int frame) : ISampleGenerator
{
    private const int CHUNK = 1024;

    private readonly float[] _chunk = new float[CHUNK];
    private readonly ScoreTimeline _timeline = stream.Timeline;
    private long _skip = frame;
    private FoldedSignal? _signal;
    private Reverb? _room;
    private int _frame;

    public void Next(Span<short> into)
    {
        var length = _timeline.Length;
        if (length == 0)
        {
            into.Clear();
            return;
        }
        while (_skip > 0) _skip -= Advance(_chunk.AsSpan(0, (int)Math.Min(_skip, CHUNK)));
        for (var done = 0; done < into.Length;)
        {
            var made = Advance(_chunk.AsSpan(0, Math.Min(CHUNK, into.Length - done)));
            for (var i = 0; i < made; i++) into[done + i] = AudioClip.ToPcm(_chunk[i]);
            done += made;
        }
    }

    // The next samples of the pass into the chunk, up to its end; how many.
    private int Advance(Span<float> chunk)
    {
        if (_signal is null || _frame == _timeline.Length) StartPass();
        var count = Math.Min(chunk.Length, _timeline.Length - _frame);
        var samples = chunk[..count];
        _signal!.Render(samples);
        stream.AddRoom(samples, _room);
        if (stream.Gain is { } gain)
            for (var i = 0; i < count; i++) samples[i] = Mastering.Shape(samples[i], gain);
        if (!_timeline.Loops) FadeEnd(samples);
        _frame += count;
        return count;
    }

    private void StartPass()
    {
        _signal = new FoldedSignal(_timeline);
        _room = _timeline.Loops ? stream.LoopRoom?.Copy() : new Reverb(_timeline.SampleRate);
        _frame = 0;
    }

    private void FadeEnd(Span<float> samples)
    {
        var length = _timeline.Length;
        var fade = ScoreRenderer.EndFadeSamples(length, _timeline.SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var fromEnd = length - 1 - (_frame + i);
            if (fromEnd < fade) samples[i] *= (float)fromEnd / fade;
        }
    }
}
