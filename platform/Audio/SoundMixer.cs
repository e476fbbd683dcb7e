namespace Kestrix.Platform.Audio;

/// <summary>
/// Mixes the audio sources into one interleaved stereo stream for a sound device. The frame loop tells it what
/// each source is doing after every frame (<see cref="Sync"/>); the device's own thread pulls samples whenever it
/// needs them (<see cref="Mix"/>), so the sound never waits for a slow frame. Each source keeps its place in its
/// clip here, taking the source's position only when playback (re)starts or seeks, so a resumed source goes on
/// where it paused and a seek lands where asked. Volume changes glide over one buffer, so fades have no steps.
/// A streamed clip plays from a ring that a filler keeps made ahead; a restart close to where its ring already is
/// goes on with that ring (the two clocks differ by a frame or so), and a source that takes up a clip another one
/// has just stopped near the same place takes its ring over, so neither is a gap.
/// </summary>
public sealed class SoundMixer(int outputRate, RingFiller? filler = null)
{
    private const double CONTINUE_SECONDS = 0.25;
    private const float PCM_SCALE = 1f / 32768f;

    private readonly Lock _lock = new();
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<Shot> _shots = [];
    private readonly HashSet<(AudioSource, int)> _startedShots = [];
    private RingFiller? _filler = filler;
    private short[] _window = [];
    private float _master = 1f, _targetMaster = 1f;

    public int OutputRate { get; } = outputRate;

    /// <summary>Frames of streamed clips that were due before their filler had made them, heard as silence.</summary>
    public long MissedFrames { get; private set; }

    private RingFiller Filler => _filler ??= RingFiller.Shared;

    private sealed class Voice
    {
        public AudioClip? Clip;
        public int StartCount = -1;
        // Frames into the clip; for a streamed clip, frames into its ring (passes counted on).
        public double Cursor;
        public SampleRing? Ring;
        // The ring frame where the pass the voice plays ends (where a playing that does not loop stops).
        public double PassEnd;
        public double? PendingStart;
        public bool Playing, Loop, Seen;
        public float Volume, TargetVolume;

        public void CloseRing()
        {
            Ring?.Close();
            Ring = null;
        }
    }

    private sealed class Shot(AudioClip clip, Voice owner, float scale, SampleRing? ring)
    {
        public readonly AudioClip Clip = clip;
        public readonly Voice Owner = owner;
        public readonly float Scale = scale;
        public readonly SampleRing? Ring = ring;
        public double Cursor;
        public double PassEnd = clip.FrameCount;
    }

    /// <summary>Takes over the state of the live sources; on the frame loop's thread.</summary>
    public void Sync(IEnumerable<AudioSource> sources, float masterVolume)
    {
        lock (_lock)
        {
            foreach (var voice in _voices.Values) voice.Seen = false;
            foreach (var source in sources)
            {
                if (!_voices.TryGetValue(source, out var voice)) _voices[source] = voice = new Voice();
                voice.Seen = true;
                voice.TargetVolume = source.IsActiveAndEnabled ? source.Volume : 0f;
                if (voice.Clip != source.Clip || voice.StartCount != source.StartCount)
                {
                    voice.Clip = source.Clip;
                    voice.StartCount = source.StartCount;
                    if (voice.Ring?.Clip != source.Clip) voice.CloseRing();
                    if (source.Clip is { IsStreamed: true } streamed) voice.PendingStart = source.Position * streamed.SampleRate;
                    else voice.Cursor = source.Clip is { } clip ? source.Position * clip.SampleRate : 0;
                    // A sound that starts starts at its volume; only changes while it plays glide.
                    voice.Volume = voice.TargetVolume;
                }
                voice.Playing = source.IsPlaying && voice.Clip is not null;
                voice.Loop = source.Loop;
                foreach (var shot in source.OneShots)
                    if (_startedShots.Add((source, shot.Id)))
                        _shots.Add(new Shot(shot.Clip, voice, shot.VolumeScale, shot.Clip.Stream is { } stream ? new SampleRing(shot.Clip, stream, 0, Filler) : null));
            }
            foreach (var (source, voice) in _voices)
                if (voice is { Playing: true, Clip: { IsStreamed: true } clip } && (voice.PendingStart is not null || voice.Ring is null))
                    TakeRing(voice, clip, voice.PendingStart ?? voice.Cursor);
            foreach (var gone in _voices.Where(pair => !pair.Value.Seen).Select(pair => pair.Key).ToList())
            {
                var voice = _voices[gone];
                _voices.Remove(gone);
                voice.CloseRing();
                foreach (var shot in _shots.Where(shot => shot.Owner == voice)) shot.Ring?.Close();
                _shots.RemoveAll(shot => shot.Owner == voice);
                _startedShots.RemoveWhere(started => started.Item1 == gone);
            }
            _targetMaster = Math.Clamp(masterVolume, 0f, 1f);
        }
    }

    /// <summary>Fills the buffer with the next stereo frames (left, right, …); on the device's thread.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0) return;
        lock (_lock)
        {
            foreach (var voice in _voices.Values)
            {
                if (voice.Playing && voice.Ring is { } ring)
                    voice.Playing = AddStreamed(stereo, ring, ref voice.Cursor, ref voice.PassEnd, voice.Loop, voice.Volume, voice.TargetVolume);
                else if (voice.Playing && voice.Clip is { IsStreamed: false } clip)
                    voice.Playing = Add(stereo, clip, ref voice.Cursor, voice.Loop, voice.Volume, voice.TargetVolume);
                voice.Volume = voice.TargetVolume;
            }
            for (var i = _shots.Count - 1; i >= 0; i--)
            {
                var shot = _shots[i];
                var volume = shot.Owner.TargetVolume * shot.Scale;
                var playing = shot.Ring is { } ring
                    ? AddStreamed(stereo, ring, ref shot.Cursor, ref shot.PassEnd, false, volume, volume)
                    : Add(stereo, shot.Clip, ref shot.Cursor, false, volume, volume);
                if (playing) continue;
                shot.Ring?.Close();
                _shots.RemoveAt(i);
            }
            for (var f = 0; f < frames; f++)
            {
                var master = _master + (_targetMaster - _master) * (f + 1) / frames;
                stereo[2 * f] *= master;
                stereo[2 * f + 1] *= master;
            }
            _master = _targetMaster;
        }
    }

    /// <summary>Lets every ring go; the mixer is no longer heard.</summary>
    public void Close()
    {
        lock (_lock)
        {
            foreach (var voice in _voices.Values) voice.CloseRing();
            foreach (var shot in _shots) shot.Ring?.Close();
            _voices.Clear();
            _shots.Clear();
            _startedShots.Clear();
        }
    }

    // Goes on with the voice's own ring if it is near the start asked for, takes over the ring of a stopped source
    // near there, or opens one.
    private void TakeRing(Voice voice, AudioClip clip, double start)
    {
        voice.PendingStart = null;
        var length = clip.FrameCount;
        var near = CONTINUE_SECONDS * clip.SampleRate;
        if (voice.Ring is null || !Near(voice.Cursor, start, length, near))
        {
            var (donor, ring) = _voices.Where(pair => pair.Value != voice && !pair.Key.IsPlaying)
                .Select(pair => (Voice: pair.Value, pair.Value.Ring))
                .FirstOrDefault(pair => pair.Ring?.Clip == clip && Near(pair.Voice.Cursor, start, length, near));
            voice.CloseRing();
            if (donor is not null)
            {
                (voice.Ring, voice.Cursor, donor.Ring) = (ring, donor.Cursor, null);
            }
            else
            {
                voice.Ring = new SampleRing(clip, clip.Stream!, (int)start, Filler);
                voice.Cursor = voice.Ring.Start;
            }
        }
        // The pass the start lies in: the ring's frames run on through the passes.
        voice.PassEnd = (Math.Round((voice.Cursor - start) / Math.Max(1, length)) + 1) * length;
    }

    // Whether a ring's frame (passes counted on) is within the distance of a place in the clip, round the loop.
    private static bool Near(double ringFrame, double clipFrame, int length, double distance)
    {
        if (length <= 0) return true;
        var apart = Math.Abs(ringFrame % length - clipFrame);
        return Math.Min(apart, length - apart) <= distance;
    }

    // Adds the clip from the cursor on, resampled to the output rate, its volume gliding from one value to
    // another over the buffer; false once a clip that does not loop has ended.
    private bool Add(Span<float> stereo, AudioClip clip, ref double cursor, bool loop, float fromVolume, float toVolume)
    {
        var frames = stereo.Length / 2;
        var length = clip.FrameCount;
        if (length == 0) return false;
        var step = (double)clip.SampleRate / OutputRate;
        var samples = clip.Samples;
        var channels = clip.Channels;
        for (var f = 0; f < frames; f++)
        {
            if (cursor >= length)
            {
                if (!loop) return false;
                cursor %= length;
            }
            var index = (int)cursor;
            var fraction = (float)(cursor - index);
            var next = index + 1 < length ? index + 1 : loop ? 0 : index;
            var volume = fromVolume + (toVolume - fromVolume) * (f + 1) / frames;
            var left = Lerp(samples[index * channels], samples[next * channels], fraction);
            var right = channels == 2 ? Lerp(samples[index * 2 + 1], samples[next * 2 + 1], fraction) : left;
            stereo[2 * f] += left * volume * PCM_SCALE;
            stereo[2 * f + 1] += right * volume * PCM_SCALE;
            cursor += step;
        }
        return loop || cursor < length;
    }

    // The same for a streamed (mono) clip read from its ring, whose frames run on through the passes: a playing
    // that does not loop ends with the pass it is in. Frames the filler has not made yet sound as silence.
    private bool AddStreamed(Span<float> stereo, SampleRing ring, ref double cursor, ref double passEnd, bool loop,
        float fromVolume, float toVolume)
    {
        var frames = stereo.Length / 2;
        var length = ring.Clip.FrameCount;
        if (length == 0) return false;
        var step = (double)ring.Clip.SampleRate / OutputRate;
        while (loop && cursor >= passEnd) passEnd += length;
        var end = loop ? double.PositiveInfinity : passEnd;
        var first = (long)cursor;
        var need = (int)((long)(cursor + step * frames) + 2 - first);
        if (_window.Length < need) _window = new short[need];
        var ready = ring.Read(first, _window.AsSpan(0, need));
        var playing = true;
        for (var f = 0; f < frames; f++)
        {
            if (cursor >= end)
            {
                playing = false;
                break;
            }
            var index = (long)cursor;
            var fraction = (float)(cursor - index);
            var at = (int)(index - first);
            var next = index + 1 < end ? at + 1 : at;
            var volume = fromVolume + (toVolume - fromVolume) * (f + 1) / frames;
            if (next >= ready) MissedFrames++;
            var value = Lerp(at < ready ? _window[at] : 0, next < ready ? _window[next] : 0, fraction);
            stereo[2 * f] += value * volume * PCM_SCALE;
            stereo[2 * f + 1] += value * volume * PCM_SCALE;
            cursor += step;
        }
        ring.Release((long)cursor);
        return playing && cursor < end;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
