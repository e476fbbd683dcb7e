using Kestrix.Platform.Input;

namespace Kestrix.Platform.Backend;

/// <summary>
/// A key went down (or up). <paramref name="Types"/>: pressing it types a character, which the window library hands over
/// on its own; <paramref name="Key"/> is <see cref="Key.None"/> for a typing key the game has no name for.
/// </summary>
internal readonly record struct KeyChange(Key Key, bool Held, bool Types);
