namespace Kestrix.Platform.Rendering;

public enum CameraClear
{
    /// <summary>Fill with the background colour (a vertical gradient when a bottom colour is set).</summary>
    Color,
    /// <summary>Keep the picture, clear only depth (cameras drawn over others).</summary>
    DepthOnly,
    Nothing,
}
