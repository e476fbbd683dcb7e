using System.Numerics;
using Kestrix.Platform.Input;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Copies the window's mouse, wheel, keyboard and typed text into the runtime's input state. Where there is an X server
/// with XInput 2, the primary button's changes come from its queue, each with its own time and pointer position, and
/// so do the keys' presses and releases, each typing key paired with the character the window library typed for it
/// (<see cref="KeyTyping"/>).
/// Elsewhere the button and the keys are read once per frame, plus the window's queue of keys pressed since the last one.
/// </summary>
internal sealed class InputFeeder(X11InputEvents? events)
{
    // Kept between frames so that feeding input allocates nothing.
    private readonly HashSet<Key> _held = [];
    private readonly List<KeyChange> _keys = [];
    private readonly List<string> _typed = [];
    private readonly KeyTyping _typing = new();

    public void Feed(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition());
        if (events is null) input.SetPrimary(Raylib.IsMouseButtonDown(MouseButton.Left));
        else FeedButton(input, events);
        input.AddWheel(Raylib.GetMouseWheelMove());
        if (events is null) FeedSampledKeys(input);
        else FeedKeys(input, events);
    }

    /// <summary>Called by the host right after the window library read its events.</summary>
    public void AfterPoll() => events?.MarkKeysSeen();

    private static void FeedButton(InputState input, X11InputEvents events)
    {
        // A press counts where the pointer is over the window; a release always ends the press it follows.
        var overWindow = Raylib.IsCursorOnScreen();
        // Asking where the window is costs a round trip to the server: only in frames that take a change.
        Vector2? origin = null;
        events.Drain(change =>
        {
            origin ??= Raylib.GetWindowPosition();
            var at = change.ScreenPosition - origin;
            var inside = at is not { } p || (p.X >= 0 && p.Y >= 0 && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight());
            if (!change.Held || (overWindow && inside)) input.QueuePrimary(change.Held, change.Seconds, at);
        });
    }

    private void FeedKeys(InputState input, X11InputEvents events)
    {
        _keys.Clear();
        events.DrainKeys(_keys);
        ReadTyped();
        // A press counts while the window has the keyboard; a release always ends the press it follows.
        if (_keys.Count > 0 && !Raylib.IsWindowFocused()) _keys.RemoveAll(change => change.Held);
        _typing.Feed(input, _keys, _typed);
    }

    private void FeedSampledKeys(InputState input)
    {
        _held.Clear();
        foreach (var (key, native) in KeyMap.All)
            if (Raylib.IsKeyDown(native)) _held.Add(key);
        foreach (var (key, _) in KeyMap.All) input.SetKey(key, _held.Contains(key));
        // A quick tap can go down and up between two frames; the window's queue of pressed keys still has it.
        for (var native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
            foreach (var (key, mapped) in KeyMap.All)
                if ((int)mapped == native) input.TapKey(key);

        ReadTyped();
        if (_typed.Count > 0) input.AddText(string.Concat(_typed));
    }

    // The characters the window library typed since the last frame, control characters left out.
    private void ReadTyped()
    {
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) _typed.Add(char.ConvertFromUtf32(c));
    }
}
