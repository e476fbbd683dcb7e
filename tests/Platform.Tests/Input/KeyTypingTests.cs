using Kestrix.Platform.Core;
using Kestrix.Platform.Input;

namespace Kestrix.Platform.Tests.Input;

public class KeyTypingTests
{
    private static KeyChange Down(Key key, bool types = true) => new(key, true, types);

    private static KeyChange Up(Key key, bool types = true) => new(key, false, types);

    /// <summary>Feeds one batch per frame and says what each frame saw.</summary>
    private static List<string> Frames(params (KeyChange[] Arrived, string[] Typed)[] batches)
    {
        var runtime = new Runtime();
        var typing = new KeyTyping();
        var frames = new List<string>();
        foreach (var (arrived, typed) in batches)
        {
            typing.Feed(runtime.Input, arrived, typed);
            frames.AddRange(InputFrames.Describe(runtime, 1));
        }
        return frames;
    }

    [Fact]
    public void A_press_that_comes_before_its_character_waits_for_it_so_the_key_after_it_comes_after_the_text()
    {
        // "n", then Backspace: the server's press of n comes a frame before the window types it, with the Backspace.
        Assert.Equal([
            "pressed [] held [] text ''",
            "pressed [N] held [] text 'n'",
            "pressed [Backspace] held [] text ''",
        ], Frames(
            ([Down(Key.N), Up(Key.N)], []),
            ([Down(Key.Backspace, types: false), Up(Key.Backspace, types: false)], ["n"]),
            ([], [])));
    }

    [Fact]
    public void A_character_whose_press_comes_late_goes_after_the_keys_it_followed()
    {
        // Backspace, then "x": the window types x in the frame that has the Backspace; the press of x comes a frame later
        // and, its character already given, types nothing more.
        var frames = Frames(
            ([Down(Key.Backspace, types: false), Up(Key.Backspace, types: false)], ["x"]),
            ([Down(Key.X), Up(Key.X)], []),
            ([], []),
            ([], []),
            ([], []));
        Assert.Equal(["pressed [Backspace] held [] text ''", "pressed [] held [] text 'x'"], frames[..2]);
        Assert.Contains("pressed [X] held [] text ''", frames[2..]);
        Assert.DoesNotContain(frames[2..], frame => !frame.EndsWith("text ''", StringComparison.Ordinal));
    }

    [Fact]
    public void A_typing_key_that_types_nothing_goes_on_after_a_short_wait()
    {
        // Control and A type no character: A's press waits its frames, then comes with what followed it.
        var frames = Frames(
            ([Down(Key.LeftControl, types: false), Down(Key.A), Up(Key.A), Up(Key.LeftControl, types: false)], []),
            ([], []),
            ([], []),
            ([], []));
        Assert.Equal("pressed [LeftControl] held [LeftControl] text ''", frames[0]);
        Assert.Contains("pressed [A] held [] text ''", frames.Skip(1).Take(KeyTyping.MOST_FRAMES_WAITED + 1));
        Assert.Equal("pressed [] held [] text ''", frames[^1]);
    }
}
