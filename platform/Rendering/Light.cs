using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

/// <summary>A directional light shining along its object's forward axis, with the scene's ambient light.
/// The backend uses the first active one; with none it uses a soft default from above.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface, lit or not; the sky half of a hemisphere light.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>Ambient light on downward faces (the ground half).</summary>
    public Color GroundAmbient { get; set; } = new(0.3f, 0.28f, 0.26f);
}
