using System.Runtime.InteropServices;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Whether the window can open here. The window library does not stop when it finds no display: it goes on and
/// crashes the process, so the host asks first and says what is wrong.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>What keeps the window from opening, or null when a display answers (always null off Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "No display found (DISPLAY is not set). Start the game from a desktop session, or under xvfb-run.";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return $"The display {name} could not be opened: is its X server running, and may this user use it?";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"The X11 library is missing ({e.Message}). Install libx11-6 to play.";
        }
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
}
