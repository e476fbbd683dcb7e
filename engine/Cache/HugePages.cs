using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>
/// Asks the operating system to back a large table with 2 MB pages. A cache look-up lands on a random page of the
/// table; with 4 KB pages nearly every look-up also misses the processor's address translation cache and waits
/// for a page-table walk.
/// </summary>
internal static class HugePages
{
    private const int HugePageAdvice = 14;
    private const long HugePageSize = 2 * 1024 * 1024;

    /// <summary>
    /// A pinned array with unspecified contents for the caller to fill, advised for huge pages where the system
    /// offers them (Linux); elsewhere, or when the advice fails, a pinned array with small pages.
    /// </summary>
    public static ulong[] AllocatePinned(int length)
    {
        var table = GC.AllocateUninitializedArray<ulong>(length, pinned: true);
        if (!OperatingSystem.IsLinux()) return table;
        var start = (long)Marshal.UnsafeAddrOfPinnedArrayElement(table, 0);
        var end = start + (long)length * sizeof(ulong);
        // Only whole huge pages inside the array's elements are advised, never the memory around it.
        var alignedStart = (start + HugePageSize - 1) & ~(HugePageSize - 1);
        var alignedEnd = end & ~(HugePageSize - 1);
        if (alignedEnd <= alignedStart) return table;
        try
        {
            // The runtime leaves fresh pages of a new large array untouched, so the caller's first fill brings in huge ones.
            _ = Advise((nint)alignedStart, (nuint)(alignedEnd - alignedStart), HugePageAdvice);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the advice the table works the same, only slower.
        }
        return table;
    }

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int Advise(nint address, nuint length, int advice);
}
