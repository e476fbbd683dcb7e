namespace Kestrix.Platform.UI;

/// <summary>A component that can hold the keyboard focus (input fields). A press elsewhere takes it away.</summary>
public interface ISelectable
{
    void OnSelect();
    void OnDeselect();
}
