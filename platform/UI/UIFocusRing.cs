namespace Kestrix.Platform.UI;

/// <summary>Where the keyboard focus ring is drawn: around a control's rectangle (screen pixels), with its corner radius (pixels).</summary>
public readonly record struct UIFocusRing(UIRect Rect, float CornerRadius);
