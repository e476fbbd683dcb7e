namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// A score's notes and hits summed, before the room and the mastering, made in order a stretch at a time from any
/// sample on. Each sample is the sum of the notes in play order, then the hits in play order, just as a whole render
/// sums them, so the stretches join into exactly the whole. Starting past the beginning plays the notes still
/// sounding there from their own starts, silently.
/// </summary>
internal sealed class DrySignal
{
    private const int SKIP_CHUNK = 1024;

    private readonly ScoreTimeline _timeline;
    private readonly List<(int Note, ToneVoice Voice)> _voices = [];
    private readonly List<int> _hits = [];
    private int _nextNote, _nextHit;
    private long _position;

    public DrySignal(ScoreTimeline timeline, long position)
    {
        _timeline = timeline;
        _position = position;
        var skip = new float[SKIP_CHUNK];
        for (; _nextNote < timeline.NotesByStart.Length; _nextNote++)
        {
            var note = timeline.NotesByStart[_nextNote];
            var start = timeline.Notes[note].Start;
            if (start >= position) break;
            if (timeline.NoteEnd(note) <= position) continue;
            var voice = timeline.Voice(note);
            for (var left = position - start; left > 0 && !voice.Done; left -= SKIP_CHUNK)
                voice.Add(skip.AsSpan(0, (int)Math.Min(left, SKIP_CHUNK)));
            if (!voice.Done) InsertVoice(note, voice);
        }
        for (; _nextHit < timeline.HitsByStart.Length; _nextHit++)
        {
            var hit = timeline.HitsByStart[_nextHit];
            if (timeline.Hits[hit].Start >= position) break;
            if (timeline.HitEnd(hit) > position) InsertHit(hit);
        }
    }

    /// <summary>The next samples, written over the span.</summary>
    public void Render(Span<float> into)
    {
        into.Clear();
        var end = _position + into.Length;
        for (; _nextNote < _timeline.NotesByStart.Length; _nextNote++)
        {
            var note = _timeline.NotesByStart[_nextNote];
            if (_timeline.Notes[note].Start >= end) break;
            InsertVoice(note, _timeline.Voice(note));
        }
        for (; _nextHit < _timeline.HitsByStart.Length; _nextHit++)
        {
            var hit = _timeline.HitsByStart[_nextHit];
            if (_timeline.Hits[hit].Start >= end) break;
            InsertHit(hit);
        }

        for (var i = 0; i < _voices.Count; i++)
        {
            var (note, voice) = _voices[i];
            var offset = (int)Math.Max(0, _timeline.Notes[note].Start - _position);
            voice.Add(into[offset..]);
            if (!voice.Done) continue;
            _voices.RemoveAt(i--);
        }
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            var (start, sound, gain) = _timeline.Hits[hit];
            var stop = _timeline.HitEnd(hit);
            var from = Math.Max(_position, start);
            var to = Math.Min(end, stop);
            for (var at = from; at < to; at++) into[(int)(at - _position)] += sound[at - start] * gain;
            if (stop > end) continue;
            _hits.RemoveAt(i--);
        }
        _position = end;
    }

    // Both lists stay in play order, the order the whole render sums in.
    private void InsertVoice(int note, ToneVoice voice)
    {
        var at = _voices.Count;
        while (at > 0 && _voices[at - 1].Note > note) at--;
        _voices.Insert(at, (note, voice));
    }

    private void InsertHit(int hit)
    {
        var at = _hits.Count;
        while (at > 0 && _hits[at - 1] > hit) at--;
        _hits.Insert(at, hit);
    }
}
