/*
 * Steps a Runtime frame by frame and checks what its Input reports for pointer, touches and keys.
 * A test builds its own Runtime, feeds changes through the Queue, Set or Tap calls, then reads the
 * outcome after runtime.Step, because a step is what takes fed changes into a frame. Queued
 * changes are spread over as many frames as their presses need, while a Set call states how things
 * are when the next frame comes. The two tests of long key queues leave the stepping to
 * InputFrames.Describe, which turns a frame into one line of text.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;

namespace Kestrix.Platform.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_press_and_release_between_two_frames_give_a_press_frame_then_a_release_frame()
    {
        var runtime = new Runtime();
        runtime.Input.QueuePrimary(true, 10.00);
        // Both changes are waiting when the first step runs. That step takes the press alone, so
        // the release cannot cancel it and comes with the second step.
        runtime.Input.QueuePrimary(false, 10.03);

        runtime.Step(0.5);
        Assert.Equal((true, true, false), (runtime.Input.PrimaryDown, runtime.Input.PrimaryHeld, runtime.Input.PrimaryUp));
        runtime.Step(0.5);
        Assert.Equal((false, false, true), (runtime.Input.PrimaryDown, runtime.Input.PrimaryHeld, runtime.Input.PrimaryUp));
        // Timed by the changes themselves, not by the half-second frames that carried them.
        Assert.Equal(0.03, runtime.Input.PrimaryPressSeconds, 6);
        // A step with nothing left in the queue shows that the release, like the press, lasts a
        // single frame.
        runtime.Step(0.5);
        Assert.False(runtime.Input.PrimaryDown || runtime.Input.PrimaryUp || runtime.Input.PrimaryHeld);
    }

    [Fact]
    public void A_tap_is_seen_where_it_was_made_though_the_pointer_moved_on_before_the_frames_that_take_it()
    {
        var runtime = new Runtime();
        var tap = new Vector2(200, 150);
        var movedOn = new Vector2(900, 600);
        runtime.Input.SetPointer(new Vector2(10, 10));
        runtime.Step(0.1);
        runtime.Input.QueuePrimary(true, 5.00, tap);
        runtime.Input.QueuePrimary(false, 5.01, tap);
        // Set after the tap was queued but before any step, so the two positions compete: the
        // tap's holds for the two frames that take it, and (900, 600) shows in the third.
        runtime.Input.SetPointer(movedOn);

        runtime.Step(0.1);
        Assert.Equal((true, tap), (runtime.Input.PrimaryDown, runtime.Input.PointerPosition));
        Assert.Equal(TouchPhase.Began, Assert.Single(runtime.Input.Touches).Phase);
        runtime.Step(0.1);
        // Press and release were queued at the same point, so the delta between their frames is
        // zero although the pointer has already been set elsewhere.
        Assert.Equal((true, tap, Vector2.Zero), (runtime.Input.PrimaryUp, runtime.Input.PointerPosition, runtime.Input.PointerDelta));
        // Once the tap is taken the pointer is where the hand is.
        runtime.Step(0.1);
        Assert.Equal((false, movedOn), (runtime.Input.PrimaryUp, runtime.Input.PointerPosition));
    }

    [Fact]
    public void A_press_fed_as_state_is_timed_by_the_frames_that_latch_it()
    {
        var runtime = new Runtime();
        runtime.Input.SetPrimary(true);
        runtime.Step(0.1);
        // Saying true again while the press is held starts no new press, so the timing runs on
        // from the first step.
        runtime.Input.SetPrimary(true);
        runtime.Step(0.1);
        runtime.Input.SetPrimary(false);
        runtime.Step(0.1);
        Assert.True(runtime.Input.PrimaryUp);
        // SetPrimary carries no time. The first step latches the press and the third the release,
        // two steps of 0.1 s later, which gives 0.2.
        Assert.Equal(0.2, runtime.Input.PrimaryPressSeconds, 6);
    }

    [Fact]
    public void A_touch_begins_without_the_pointers_way_to_it_and_moves_after()
    {
        var runtime = new Runtime();
        // A frame with the pointer up at (100, 600) gives the next frame a position to measure its
        // delta from.
        runtime.Input.SetPointer(new Vector2(100, 600));
        runtime.Step(0.02);
        runtime.Input.SetPointer(new Vector2(400, 300));
        runtime.Input.SetPrimary(true);
        runtime.Step(0.02);
        var began = Assert.Single(runtime.Input.Touches);
        Assert.Equal((TouchPhase.Began, Vector2.Zero), (began.Phase, began.DeltaPosition));
        // The pointer did move, by (400, 300) - (100, 600) = (300, -300). The touch leaves that
        // out, or a drag would start with a jump.
        Assert.Equal(new Vector2(300, -300), runtime.Input.PointerDelta);

        runtime.Input.SetPointer(new Vector2(410, 300));
        runtime.Step(0.02);
        var moved = Assert.Single(runtime.Input.Touches);
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 0)), (moved.Phase, moved.DeltaPosition));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_pressed_in_the_next_one_only_even_when_it_was_held()
    {
        var runtime = new Runtime();
        runtime.Step(0.02);
        runtime.Input.TapKey(Key.A);
        runtime.Step(0.02);
        Assert.True(runtime.Input.WasPressed(Key.A));
        // The key is up again by the end of the frame, so WasPressed is the one trace of the tap.
        Assert.False(runtime.Input.IsHeld(Key.A));
        runtime.Step(0.02);
        Assert.False(runtime.Input.WasPressed(Key.A));

        // Held in one frame, up and down again before the next: the queue's tap is a second press.
        runtime.Input.SetKey(Key.B, true);
        runtime.Step(0.02);
        Assert.True(runtime.Input.WasPressed(Key.B));
        // A second frame with B still held shows that holding is no press, so the press seen after
        // TapKey has to come from the tap.
        runtime.Step(0.02);
        Assert.False(runtime.Input.WasPressed(Key.B));
        runtime.Input.TapKey(Key.B);
        runtime.Step(0.02);
        Assert.True(runtime.Input.WasPressed(Key.B));

        // Two taps between two frames are two presses, one a frame.
        runtime.Input.TapKey(Key.C);
        runtime.Input.TapKey(Key.C);
        // The lambda steps the runtime while the sequence is enumerated, so an element is one
        // frame's answer and a second enumeration would step further frames.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ =>
        {
            runtime.Step(0.02);
            return runtime.Input.WasPressed(Key.C);
        }));
    }

    [Fact]
    public void Queued_keys_give_each_press_a_frame_of_its_own_with_the_text_it_typed_in_its_place()
    {
        var runtime = new Runtime();
        var input = runtime.Input;
        // Two quick taps of Up, then Left, all between two frames.
        foreach (var key in new[] { Key.Up, Key.Up, Key.Left })
        {
            input.QueueKey(key, true);
            input.QueueKey(key, false);
        }
        // "Anna", Backspace twice, "dy": the letters' text comes with their presses, so the Backspaces delete "na".
        input.QueueKey(Key.LeftShift, true);
        input.QueueKey(Key.A, true, "A");
        // No press stands between these two releases and A's press, so they are taken in A's
        // frame, and its line shows nothing held.
        input.QueueKey(Key.LeftShift, false);
        input.QueueKey(Key.A, false);
        foreach (var letter in "nna")
        {
            // Counts on the letters following one another in Key: 'n' - 'a' is 13, and Key.A + 13
            // is Key.N.
            input.QueueKey(Key.A + (letter - 'a'), true, letter.ToString());
            input.QueueKey(Key.A + (letter - 'a'), false);
        }
        input.QueueKey(Key.Backspace, true);
        input.QueueKey(Key.Backspace, false);
        input.QueueKey(Key.Backspace, true);
        input.QueueKey(Key.Backspace, false);
        // Key.None brings a character without a key: its text gets a frame, but no press is
        // reported.
        input.QueueKey(Key.None, true, "-");
        input.QueueKey(Key.None, false);

        // Eleven downs were queued and take eleven frames; the twelfth shows that the queue is
        // empty.
        Assert.Equal([
            "pressed [Up] held [] text ''",
            "pressed [Up] held [] text ''",
            "pressed [Left] held [] text ''",
            "pressed [LeftShift] held [LeftShift] text ''",
            "pressed [A] held [] text 'A'",
            "pressed [N] held [] text 'n'",
            "pressed [N] held [] text 'n'",
            "pressed [A] held [] text 'a'",
            "pressed [Backspace] held [] text ''",
            "pressed [Backspace] held [] text ''",
            "pressed [] held [] text '-'",
            "pressed [] held [] text ''",
        ], InputFrames.Describe(runtime, 12));
    }

    [Fact]
    public void A_held_key_repeating_types_again_but_is_pressed_once_and_released_once()
    {
        var runtime = new Runtime();
        var input = runtime.Input;
        input.QueueKey(Key.Backspace, true);
        input.QueueKey(Key.O, true, "o");
        // A down with no up before it is a repeat: it gets a frame for its text but adds no press.
        input.QueueKey(Key.O, true, "o");
        input.QueueKey(Key.O, true, "o");
        input.QueueKey(Key.Backspace, false);

        // Held keys are listed in the order of the Key enum, not of pressing, so O stands before
        // Backspace. Backspace's release is taken with the last repeat, so the fourth line no
        // longer holds it.
        Assert.Equal([
            "pressed [Backspace] held [Backspace] text ''",
            "pressed [O] held [O Backspace] text 'o'",
            "pressed [] held [O Backspace] text 'o'",
            "pressed [] held [O] text 'o'",
            "pressed [] held [O] text ''",
        ], InputFrames.Describe(runtime, 5));
        Assert.False(input.WasReleased(Key.O));
        input.QueueKey(Key.O, false);
        runtime.Step(0.02);
        Assert.True(input.WasReleased(Key.O));
        Assert.False(input.IsHeld(Key.O));
    }
}
