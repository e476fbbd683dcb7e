using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>Clips everything below its element to the element's rectangle, for drawing and for the hit test.</summary>
public sealed class UIMask : Component;
