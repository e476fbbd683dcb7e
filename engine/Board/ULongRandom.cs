using System.Buffers.Binary;

namespace Kestrix.Engine;

/// <summary>64-bit random values for position keys; seeded per run, since keys never leave the process.</summary>
public static class ULongRandom
{
    private static readonly Random _random = new();
    private static readonly byte[] _buffer = new byte[8];

    public static ulong Next()
    {
        lock (_buffer)
        {
            _random.NextBytes(_buffer);
            return BinaryPrimitives.ReadUInt64LittleEndian(_buffer);
        }
    }
}
