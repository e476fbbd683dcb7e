using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// What the window's GL driver is. Read through the GL loader inside the Raylib library (its exported
/// <c>glad_gl…</c> pointers), so no platform-specific GL library has to be named.
/// </summary>
public static class GraphicsDriver
{
    private const uint GL_RENDERER = 0x1F01;
    private const uint GL_SAMPLES = 0x80A9;

    // Names of the CPU rasterisers: Mesa's, the Direct3D fallback and macOS's.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SWR", "Basic Render Driver", "Software Renderer", "Software Rasterizer", "GDI Generic"];

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(uint name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GetIntegerv(uint name, out int value);

    /// <summary>Whether a renderer name belongs to a rasteriser that runs on the CPU, where each sample costs fill time.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The renderer name of the current GL context, or null when it cannot be read.</summary>
    internal static string? Renderer()
    {
        if (Function<GetString>("glad_glGetString") is not { } getString) return null;
        var text = getString(GL_RENDERER);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
    }

    /// <summary>Samples per pixel of the current framebuffer (0 when it is not multisampled or cannot be read).</summary>
    internal static int Samples()
    {
        if (Function<GetIntegerv>("glad_glGetIntegerv") is not { } getIntegerv) return 0;
        getIntegerv(GL_SAMPLES, out var samples);
        return samples;
    }

    private static T? Function<T>(string export) where T : Delegate
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, export, out var slot))
            return null;
        var function = Marshal.ReadIntPtr(slot);
        return function == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(function);
    }
}
