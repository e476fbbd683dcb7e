using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>Texture state the library does not offer, set through the system's GL library on the window's thread.</summary>
internal static unsafe class GlTextures
{
    private const int GL_TEXTURE_2D = 0x0DE1;
    private const int GL_TEXTURE_SWIZZLE_RGBA = 0x8E46;
    private const int GL_ONE = 1;
    private const int GL_RED = 0x1903;

    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv = Find("glTexParameteriv");

    /// <summary>Whether one-channel textures can be read as alpha over white.</summary>
    public static bool CanSwizzle => TexParameteriv != null;

    /// <summary>Makes a one-channel texture read as white with its channel as alpha.</summary>
    public static void SwizzleCoverageToAlpha(uint texture)
    {
        var swizzle = stackalloc int[] { GL_ONE, GL_ONE, GL_ONE, GL_RED };
        Rlgl.EnableTexture(texture);
        TexParameteriv(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_RGBA, swizzle);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int*, void> Find(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, name, out var entry)
            ? (delegate* unmanaged<int, int, int*, void>)entry
            : null;
}
