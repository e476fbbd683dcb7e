using System.Numerics;

namespace Kestrix.Platform.Backend;

/// <summary>
/// The primary button went down (or up) at <paramref name="Seconds"/> on the display server's clock, with the pointer at
/// <paramref name="ScreenPosition"/> (pixels on the whole screen; null when the pointer was on another screen).
/// </summary>
internal readonly record struct ButtonChange(bool Held, double Seconds, Vector2? ScreenPosition);
