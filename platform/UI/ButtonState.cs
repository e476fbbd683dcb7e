/*
 * Names the interaction states from which UIButton picks its tint.
 */
namespace Kestrix.Platform.UI;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
