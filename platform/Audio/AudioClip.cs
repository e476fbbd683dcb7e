namespace Kestrix.Platform.Audio;

/// <summary>
/// Sound as 16-bit PCM: interleaved samples in memory, synthesised in code or read from a WAV file, or a mono
/// stream made as it plays (long music: a few hundred milliseconds of it are held instead of minutes). Sixteen
/// bits are what the sound is heard at and half the memory of floats.
/// </summary>
public sealed class AudioClip
{
    private const float SCALE = 1f / 32768f;

    private readonly short[]? _samples;

    /// <summary>A clip of floats in −1..1, rounded to 16 bits (values beyond full scale are held at it).</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, ToPcm(samples), sampleRate, channels)
    {
    }

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not divide into whole frames.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    /// <summary>A mono clip made as it plays.</summary>
    public AudioClip(string name, IClipStream stream)
    {
        if (stream.SampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(stream), stream.SampleRate, "The sample rate must be positive.");
        Name = name;
        Stream = stream;
        SampleRate = stream.SampleRate;
        Channels = 1;
        FrameCount = stream.FrameCount;
    }

    public string Name { get; }

    /// <summary>Interleaved 16-bit samples (left, right, left, … for stereo) of a clip held whole.</summary>
    public short[] Samples => _samples ?? throw new InvalidOperationException($"{Name} is made as it plays; ReadAll makes it whole.");

    /// <summary>Where the samples of a clip made as it plays come from; null for a clip held whole.</summary>
    public IClipStream? Stream { get; }

    public bool IsStreamed => Stream is not null;

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount { get; }

    /// <summary>Seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>Memory the clip holds: its samples, or what its stream keeps between plays.</summary>
    public long Bytes => Stream?.Bytes ?? _samples!.LongLength * sizeof(short);

    /// <summary>The sample at an interleaved index, in −1..1.</summary>
    public float Sample(int index) => Samples[index] * SCALE;

    /// <summary>Every sample: those held, or a streamed clip made whole (for tools and checks, not for playing).</summary>
    public short[] ReadAll()
    {
        if (Stream is not { } stream) return _samples!;
        var samples = new short[FrameCount];
        stream.Open(0).Next(samples);
        return samples;
    }

    /// <summary>The samples as floats in −1..1.</summary>
    public float[] ToFloats()
    {
        var samples = ReadAll();
        var floats = new float[samples.Length];
        for (var i = 0; i < floats.Length; i++) floats[i] = samples[i] * SCALE;
        return floats;
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav() => WavFormat.Encode(this);

    public override string ToString() => $"{Name} ({Length:0.##} s)";

    /// <summary>Rounds floats in −1..1 to 16-bit samples.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = ToPcm(samples[i]);
        return pcm;
    }

    /// <summary>A float in −1..1 rounded to a 16-bit sample (beyond full scale held at it).</summary>
    public static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 32767f / 32768f) * 32768f);
}
