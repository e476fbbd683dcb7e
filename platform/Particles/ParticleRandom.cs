namespace Kestrix.Platform.Particles;

/// <summary>
/// Random numbers keyed by a particle's identity (system seed, emission kind, cycle, index), so a
/// particle gets the same values however the frames fall.
/// </summary>
internal struct ParticleRandom
{
    private ulong _state;

    public ParticleRandom(int seed, int kind, long cycle, long index)
    {
        _state = Mix((ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)kind << 56 ^ (ulong)cycle * 0xD6E8FEB86659FD93UL ^ (ulong)index);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        _state = Mix(_state + 0x9E3779B97F4A7C15UL);
        return (_state >> 40) / (float)(1 << 24);
    }

    public float Range(float[] range) => range.Length switch
    {
        0 => 0f,
        1 => range[0],
        _ => range[0] + (range[1] - range[0]) * Next(),
    };

    // splitmix64 finaliser
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
