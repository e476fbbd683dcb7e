/*
 * Checks that a painted texture can drop its pixels and paint them again on demand, while pixels
 * supplied directly survive a release.
 */
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Painted_pixels_go_once_uploaded_and_come_back_the_same_while_other_pixels_stay()
    {
        var paints = 0;
        byte[] Paint()
        {
            paints++;
            // The 24 bytes run up to 23 * 11 = 253, so none wraps around and all differ.
            return [.. Enumerable.Range(0, 2 * 3 * 4).Select(i => (byte)(i * 11))];
        }
        var painted = Texture.Painted(2, 3, Paint);
        var first = painted.Pixels!;

        painted.ReleasePixels();
        Assert.True(painted.IsPainted);
        Assert.Equal(first, painted.Pixels);
        // One paint for the first read and one for the read after the release.
        Assert.Equal(2, paints);

        // Pixels set by hand have nothing to paint them again with.
        painted.SetPixels(2, 3, first);
        painted.ReleasePixels();
        Assert.Same(first, painted.Pixels);
        var plain = Texture.FromPixels(1, 1, [1, 2, 3, 4]);
        plain.ReleasePixels();
        Assert.Equal([1, 2, 3, 4], plain.Pixels!);
    }
}
