namespace Kestrix.Platform.Audio;

/// <summary>
/// Sound as samples in memory: interleaved 16-bit PCM, synthesised in code or read from a WAV file. Sixteen bits
/// are what the sound is heard at and half the memory of floats; a match's music is several minutes of it.
/// </summary>
public sealed class AudioClip
{
    private const float SCALE = 1f / 32768f;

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
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Interleaved 16-bit samples (left, right, left, … for stereo).</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>Memory the samples take.</summary>
    public long Bytes => Samples.LongLength * sizeof(short);

    /// <summary>The sample at an interleaved index, in −1..1.</summary>
    public float Sample(int index) => Samples[index] * SCALE;

    /// <summary>The samples as floats in −1..1.</summary>
    public float[] ToFloats()
    {
        var floats = new float[Samples.Length];
        for (var i = 0; i < floats.Length; i++) floats[i] = Samples[i] * SCALE;
        return floats;
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav() => WavFormat.Encode(this);

    public override string ToString() => $"{Name} ({Length:0.##} s)";

    /// <summary>Rounds floats in −1..1 to 16-bit samples.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 32767f / 32768f) * 32768f);
        return pcm;
    }
}
