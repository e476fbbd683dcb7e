using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>A text in the bundled font, with optional rich-text mark-up.</summary>
public class UIText : UIElement
{
    public UIText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Glyph height in design units.</summary>
    public float FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Reads <c>&lt;color&gt;</c> and <c>&lt;b&gt;</c> tags when true; shows them as text otherwise.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Draws the whole text bold.</summary>
    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the element's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>A soft drop shadow under the glyphs, for text over busy backgrounds.</summary>
    public Color? Shadow { get; set; }

    public IReadOnlyList<TextRun> Runs() =>
        RichText ? UI.RichText.Parse(Text) : [new TextRun(Text, null, false)];
}
