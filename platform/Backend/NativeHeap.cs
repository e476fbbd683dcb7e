using System.Runtime.InteropServices;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Keeps the C heap from holding freed memory. glibc only; elsewhere nothing happens.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Real seconds a scene runs before its heap is trimmed: its programs are compiled by then.</summary>
    public const double SETTLE_SECONDS = 3;

    // By default glibc raises both thresholds after the first large block is freed, up to a trim threshold of
    // tens of MiB: the workers' heaps (fonts, pictures) then keep the megabytes they freed for good, since trimming
    // by hand only reaches the main heap's top. Fixed thresholds give a worker's freed top back at once; blocks up
    // to 4 MiB stay in the heap, so a frame's temporary buffers are reused instead of mapped anew each frame.
    private const int TRIM_THRESHOLD = 1 << 20;
    private const int MMAP_THRESHOLD = 4 << 20;

    private const int MALLOPT_TRIM_THRESHOLD = -1;
    private const int MALLOPT_MMAP_THRESHOLD = -3;

    private const string LIBC = "libc.so.6";

    /// <summary>Sets the heap's thresholds; call before the window and the workers allocate.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        Call(() =>
        {
            mallopt(MALLOPT_TRIM_THRESHOLD, TRIM_THRESHOLD);
            mallopt(MALLOPT_MMAP_THRESHOLD, MMAP_THRESHOLD);
        });
    }

    /// <summary>
    /// Gives the main heap's free pages back: a scene's first frames make the GL driver compile its programs and
    /// the scene upload its meshes, and what those free stays inside the heap (several MiB under a software
    /// rasteriser).
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        Call(() => malloc_trim(0));
    }

    private static void Call(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it keeps its own ways.
        }
    }

    [DllImport(LIBC)] private static extern int malloc_trim(nuint pad);
    [DllImport(LIBC)] private static extern int mallopt(int param, int value);
}
