using System.Numerics;
using System.Text;
using Kestrix.Platform.Input;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Copies the window's mouse, wheel, keyboard and typed text into the runtime's input state. The primary
/// button's changes come from the X server's queue, each with its own time and pointer position, where there is
/// one; elsewhere the button's state is read once per frame. Keys are read held or not once per frame, plus the window's queue of
/// keys pressed since the last one.
/// </summary>
internal sealed class InputFeeder(X11ButtonEvents? buttons)
{
    // Kept between frames so that feeding input allocates nothing.
    private readonly HashSet<Key> _held = [];
    private readonly StringBuilder _text = new();

    public void Feed(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition());
        if (buttons is null) input.SetPrimary(Raylib.IsMouseButtonDown(MouseButton.Left));
        else
        {
            // A press counts where the pointer is over the window; a release always ends the press it follows.
            var overWindow = Raylib.IsCursorOnScreen();
            // Asking where the window is costs a round trip to the server: only in frames that take a change.
            Vector2? origin = null;
            buttons.Drain(change =>
            {
                origin ??= Raylib.GetWindowPosition();
                var at = change.ScreenPosition - origin;
                var inside = at is not { } p || (p.X >= 0 && p.Y >= 0 && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight());
                if (!change.Held || (overWindow && inside)) input.QueuePrimary(change.Held, change.Seconds, at);
            });
        }
        input.AddWheel(Raylib.GetMouseWheelMove());

        _held.Clear();
        foreach (var (key, native) in KeyMap.All)
            if (Raylib.IsKeyDown(native)) _held.Add(key);
        foreach (var (key, _) in KeyMap.All) input.SetKey(key, _held.Contains(key));
        // A quick tap can go down and up between two frames; the window's queue of pressed keys still has it.
        for (var native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
            foreach (var (key, mapped) in KeyMap.All)
                if ((int)mapped == native) input.TapKey(key);

        _text.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) _text.Append(char.ConvertFromUtf32(c));
        if (_text.Length > 0) input.AddText(_text.ToString());
    }
}
