/*
 * Pairs the game's keys with the window library's key codes in one list, built once, which
 * InputFeeder walks to sample held keys and to turn a queued native code back into a key.
 */
using Kestrix.Platform.Input;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>Raylib key codes for the platform's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A key can stand in several pairs, as Enter does for the main and keypad keys, so held state
    /// must be combined across pairs before it is set; otherwise the idle keypad Enter would
    /// release a held main one.
    /// </summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Native)> All = Build();

    private static List<(Key, KeyboardKey)> Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The offsets here and in the next two loops need both enums to number each run
        // consecutively in the same order: i = 2 gives KeyboardKey.C, so Key.A + 2 must be its
        // counterpart.
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Enter, KeyboardKey.KpEnter),
        ]);
        return list;
    }
}
