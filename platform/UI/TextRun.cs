using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>A piece of rich text with one style; <see cref="Color"/> null means the element's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold);
