using Kestrix.Platform.Core;
using Kestrix.Platform.Input;

namespace Kestrix.Platform.Tests.Input;

internal static class InputFrames
{
    /// <summary>Steps <paramref name="count"/> frames and says what each saw of the keys: presses, held keys and text.</summary>
    public static List<string> Describe(Runtime runtime, int count)
    {
        var frames = new List<string>();
        for (var i = 0; i < count; i++)
        {
            runtime.Step(0.02);
            var input = runtime.Input;
            var pressed = Enum.GetValues<Key>().Where(input.WasPressed);
            var held = Enum.GetValues<Key>().Where(input.IsHeld);
            frames.Add($"pressed [{string.Join(' ', pressed)}] held [{string.Join(' ', held)}] text '{input.Text}'");
        }
        return frames;
    }
}
