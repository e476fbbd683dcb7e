namespace Kestrix.Platform.Input;

/// <summary>
/// A key went down (or up), as the display server saw it. <paramref name="Types"/>: pressing it types a character, which
/// the window library hands over on its own; <paramref name="Key"/> is <see cref="Key.None"/> for a typing key the game
/// has no name for.
/// </summary>
public readonly record struct KeyChange(Key Key, bool Held, bool Types);
