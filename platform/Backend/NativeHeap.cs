using System.Runtime.InteropServices;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Gives the C heap's free pages back to the system. A scene's first frames make the GL driver compile its
/// programs and the scene upload its meshes; what those free stays inside the C library's heap (several MiB under
/// a software rasteriser) unless it is asked to trim. glibc only; elsewhere nothing happens.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Real seconds a scene runs before its heap is trimmed: its programs are compiled by then.</summary>
    public const double SETTLE_SECONDS = 3;

    private const string LIBC = "libc.so.6";

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it keeps its own ways.
        }
    }

    [DllImport(LIBC)] private static extern int malloc_trim(nuint pad);
}
