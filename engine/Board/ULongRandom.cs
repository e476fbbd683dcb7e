namespace Kestrix.Engine;

/// <summary>
/// 64-bit pseudo-random values for position keys. The seed is fixed, so every board of every run gets the same
/// keys: cache collisions then fall on the same positions each time and a fixed-depth search repeats exactly.
/// </summary>
public sealed class ULongRandom
{
    private const ulong Seed = 0x4B45_5354_5249_5821;
    private ulong _state = Seed;

    // SplitMix64: a full-period sequence whose outputs pass the usual statistical tests.
    public ulong Next()
    {
        var value = _state += 0x9E37_79B9_7F4A_7C15;
        value = (value ^ (value >> 30)) * 0xBF58_476D_1CE4_E5B9;
        value = (value ^ (value >> 27)) * 0x94D0_49BB_1331_11EB;
        return value ^ (value >> 31);
    }
}
