namespace Kestrix.Platform.Audio;

/// <summary>
/// Mixes the audio sources into one interleaved stereo stream for a sound device. The frame loop tells it what
/// each source is doing after every frame (<see cref="Sync"/>); the device's own thread pulls samples whenever it
/// needs them (<see cref="Mix"/>), so the sound never waits for a slow frame. Each source keeps its place in its
/// clip here, taking the source's position only when playback (re)starts or seeks, so a resumed source goes on
/// where it paused and a seek lands where asked. Volume changes glide over one buffer, so fades have no steps.
/// </summary>
public sealed class SoundMixer(int outputRate)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<Shot> _shots = [];
    private readonly HashSet<(AudioSource, int)> _startedShots = [];
    private const float PCM_SCALE = 1f / 32768f;
    private float _master = 1f, _targetMaster = 1f;

    public int OutputRate { get; } = outputRate;

    private sealed class Voice
    {
        public AudioClip? Clip;
        public int StartCount = -1;
        public double Cursor;
        public bool Playing, Loop, Seen;
        public float Volume, TargetVolume;
    }

    private sealed class Shot(AudioClip clip, Voice owner, float scale)
    {
        public readonly AudioClip Clip = clip;
        public readonly Voice Owner = owner;
        public readonly float Scale = scale;
        public double Cursor;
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
                    voice.Cursor = source.Clip is { } clip ? source.Position * clip.SampleRate : 0;
                    // A sound that starts starts at its volume; only changes while it plays glide.
                    voice.Volume = voice.TargetVolume;
                }
                voice.Playing = source.IsPlaying && voice.Clip is not null;
                voice.Loop = source.Loop;
                foreach (var shot in source.OneShots)
                    if (_startedShots.Add((source, shot.Id))) _shots.Add(new Shot(shot.Clip, voice, shot.VolumeScale));
            }
            foreach (var gone in _voices.Where(pair => !pair.Value.Seen).Select(pair => pair.Key).ToList())
            {
                var voice = _voices[gone];
                _voices.Remove(gone);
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
                if (voice.Playing && voice.Clip is { } clip)
                    voice.Playing = Add(stereo, clip, ref voice.Cursor, voice.Loop, voice.Volume, voice.TargetVolume);
                voice.Volume = voice.TargetVolume;
            }
            for (var i = _shots.Count - 1; i >= 0; i--)
            {
                var shot = _shots[i];
                var volume = shot.Owner.TargetVolume * shot.Scale;
                if (!Add(stereo, shot.Clip, ref shot.Cursor, false, volume, volume)) _shots.RemoveAt(i);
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

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
