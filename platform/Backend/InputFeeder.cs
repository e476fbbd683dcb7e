using System.Text;
using Kestrix.Platform.Input;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>Copies the window's mouse, wheel, keyboard and typed text into the runtime's input state.</summary>
internal static class InputFeeder
{
    public static void Feed(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition());
        input.SetPrimary(Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddWheel(Raylib.GetMouseWheelMove());

        var held = new HashSet<Key>();
        foreach (var (key, native) in KeyMap.All)
            if (Raylib.IsKeyDown(native)) held.Add(key);
        foreach (var (key, _) in KeyMap.All) input.SetKey(key, held.Contains(key));

        var text = new StringBuilder();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) text.Append(char.ConvertFromUtf32(c));
        if (text.Length > 0) input.AddText(text.ToString());
    }
}
