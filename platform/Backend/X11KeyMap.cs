using Kestrix.Platform.Input;

namespace Kestrix.Platform.Backend;

/// <summary>X keysyms (a key's name on the first level of the keyboard's layout) for the platform's keys.</summary>
internal static class X11KeyMap
{
    private static readonly Dictionary<nuint, Key> Named = Build();

    public static Key For(nuint keysym) => Named.GetValueOrDefault(keysym, Key.None);

    /// <summary>Whether a press of the key types a character (Latin-1, Unicode, the keypad's digits and signs).</summary>
    public static bool Types(nuint keysym) =>
        keysym is >= 0x20 and <= 0x7e or >= 0xa0 and <= 0xff or >= 0xffaa and <= 0xffb9 or 0xff80 or 0xffbd ||
        (keysym & 0xff000000) == 0x01000000;

    private static Dictionary<nuint, Key> Build()
    {
        var named = new Dictionary<nuint, Key>();
        for (var i = 0; i < 26; i++) named[(nuint)('a' + i)] = Key.A + i;
        for (var i = 0; i < 10; i++) named[(nuint)('0' + i)] = Key.Digit0 + i;
        for (var i = 0; i < 12; i++) named[(nuint)(0xffbe + i)] = Key.F1 + i;
        (nuint Keysym, Key Key)[] others =
        [
            (0x20, Key.Space), (0xff0d, Key.Enter), (0xff8d, Key.Enter), (0xff1b, Key.Escape), (0xff08, Key.Backspace),
            (0xff09, Key.Tab), (0xfe20, Key.Tab), (0xffff, Key.Delete), (0xff63, Key.Insert), (0xff50, Key.Home),
            (0xff57, Key.End), (0xff55, Key.PageUp), (0xff56, Key.PageDown),
            (0xff51, Key.Left), (0xff52, Key.Up), (0xff53, Key.Right), (0xff54, Key.Down),
            (0xffe1, Key.LeftShift), (0xffe2, Key.RightShift), (0xffe3, Key.LeftControl), (0xffe4, Key.RightControl),
            (0xffe9, Key.LeftAlt), (0xffea, Key.RightAlt), (0xfe03, Key.RightAlt),
        ];
        foreach (var (keysym, key) in others) named[keysym] = key;
        return named;
    }
}
