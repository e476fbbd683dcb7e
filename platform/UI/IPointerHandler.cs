using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>A component that takes pointer events. The event system sends them to the first handler found on
/// the topmost element under the pointer or on its ancestors.</summary>
public interface IPointerHandler
{
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnPointerDown(Vector2 designPosition) { }

    void OnPointerUp(Vector2 designPosition) { }

    /// <summary>Down and up both on this handler.</summary>
    void OnPointerClick() { }
}
