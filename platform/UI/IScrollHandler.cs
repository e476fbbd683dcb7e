namespace Kestrix.Platform.UI;

/// <summary>A component that takes the mouse wheel while the pointer is over it or an element below it.</summary>
public interface IScrollHandler
{
    void OnScroll(float wheel);
}
