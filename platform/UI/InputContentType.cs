namespace Kestrix.Platform.UI;

public enum InputContentType
{
    Standard,
    /// <summary>Shown as dots.</summary>
    Password,
}
