/*
 * Builds masks over a range of bit positions, and their complements for clearing that range.
 */
namespace Kestrix.Engine;

/// <summary>Masks for the packed bit fields of moves and cache entries.</summary>
public static class BitShift
{
    /// <summary>
    /// Both ends are included: 2 and 4 give binary 11100, or 28. A first bit above the last gives
    /// 0. Bits must stay within 0..31, since a uint shift count wraps at 32.
    /// </summary>
    public static uint CreateUIntMask(int leastSignificantBit, int mostSignificantBit)
    {
        var mask = 0u;
        for (var bit = leastSignificantBit; bit <= mostSignificantBit; bit++) mask |= 1u << bit;
        return mask;
    }

    public static uint CreateUIntUnmask(int leastSignificantBit, int mostSignificantBit) =>
        ~CreateUIntMask(leastSignificantBit, mostSignificantBit);

    /// <summary>
    /// The same for bits 0..63.
    /// </summary>
    public static ulong CreateULongMask(int leastSignificantBit, int mostSignificantBit)
    {
        var mask = 0ul;
        for (var bit = leastSignificantBit; bit <= mostSignificantBit; bit++) mask |= 1ul << bit;
        return mask;
    }

    public static ulong CreateULongUnmask(int leastSignificantBit, int mostSignificantBit) =>
        ~CreateULongMask(leastSignificantBit, mostSignificantBit);
}
