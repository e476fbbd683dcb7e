namespace Kestrix.Platform.Audio.Synth;

/// <summary>A small seeded noise generator (xorshift), so that every render of a score comes out the same.</summary>
internal struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }

    /// <summary>Uniform in [−1, 1).</summary>
    public double NextSigned() => NextUnit() * 2 - 1;
}
