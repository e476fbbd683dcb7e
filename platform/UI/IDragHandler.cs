using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>A component that follows the pointer while it is held after a press on it or on an element below it
/// (the first drag handler on the pressed element's ancestor chain gets the drag).</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while held; positions and movement in design units.</summary>
    void OnDrag(Vector2 designPosition, Vector2 designDelta);
}
