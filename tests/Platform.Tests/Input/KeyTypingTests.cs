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
    public void Characters_that_come_before_their_presses_wait_for_them_so_a_Backspace_after_them_deletes_them()
    {
        // "ab", Backspace, "c": the window types "ab" a frame before the server's presses come, with Backspace, c and "c".
        var frames = Frames(
            ([], ["a", "b"]),
            ([Down(Key.A), Up(Key.A), Down(Key.B), Up(Key.B), Down(Key.Backspace, types: false), Up(Key.Backspace, types: false),
                Down(Key.C), Up(Key.C)], ["c"]),
            ([], []),
            ([], []),
            ([], []));
        Assert.Equal([
            "pressed [] held [] text ''",
            "pressed [A] held [] text 'a'",
            "pressed [B] held [] text 'b'",
            "pressed [Backspace] held [] text ''",
            "pressed [C] held [] text 'c'",
        ], frames);
    }

    [Fact]
    public void A_held_keys_repeats_type_on_without_presses()
    {
        var frames = Frames(
            ([Down(Key.O)], ["o"]),
            ([], ["o"]),
            ([], ["o"]),
            ([Up(Key.O)], []),
            ([], []),
            ([], []),
            ([], []),
            ([], []));
        Assert.Equal("pressed [O] held [O] text 'o'", frames[0]);
        Assert.Equal("oo", string.Concat(frames.Skip(1).Select(frame => frame[(frame.IndexOf('\'') + 1)..^1])));
        Assert.All(frames.Skip(1), frame => Assert.StartsWith("pressed []", frame));
    }

    [Fact]
    public void A_typing_key_that_types_nothing_goes_on_after_a_short_wait()
    {
        // Control and A type no character: A's press waits its frames, then comes with what followed it.
        var frames = Frames([
            ([Down(Key.LeftControl, types: false), Down(Key.A), Up(Key.A), Up(Key.LeftControl, types: false)], []),
            .. Enumerable.Repeat<(KeyChange[], string[])>(([], []), KeyTyping.MOST_FRAMES_WAITED + 1)]);
        Assert.Equal("pressed [LeftControl] held [LeftControl] text ''", frames[0]);
        Assert.Contains("pressed [A] held [] text ''", frames.Skip(1).Take(KeyTyping.MOST_FRAMES_WAITED + 1));
        Assert.Equal("pressed [] held [] text ''", frames[^1]);
    }
}
