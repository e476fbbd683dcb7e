/*
 * Checks how a clip turns playback time, which keeps growing past the clip's end, into fired
 * events and local time, for looping and single-run clips. Clip supplies a one-second clip with
 * events at 0 and 0.4, and Fired collects the arguments one step gives.
 */
using Kestrix.Platform.Animation;

namespace Kestrix.Platform.Tests.Animation;

public class AnimationClipTests
{
    private static AnimationClip Clip(bool loop) =>
        new("Swing", 1f, loop, [], [new AnimationEvent(0f, "preAction", "Start"), new AnimationEvent(0.4f, "preAction", "Attack")]);

    private static List<string> Fired(AnimationClip clip, double from, double to)
    {
        var fired = new List<string>();
        clip.CollectEvents(from, to, e => fired.Add(e.Argument));
        return fired;
    }

    [Fact]
    public void An_event_fires_once_when_playback_passes_it()
    {
        var clip = Clip(loop: false);
        // The step's start is excluded and its end included, so 0.4 fires here and not again in
        // the step that begins there.
        Assert.Equal(["Attack"], Fired(clip, 0.2, 0.4));
        Assert.Empty(Fired(clip, 0.4, 0.9));
        Assert.Empty(Fired(clip, 1.0, 5.0));
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_cycle_a_step_crosses()
    {
        var clip = Clip(loop: true);
        // The events lie at 0.4, 1.0, 1.4, 2.0 and 2.4 in playback time.
        Assert.Equal(["Attack", "Start", "Attack", "Start", "Attack"], Fired(clip, 0.3, 2.5));
    }

    [Theory]
    [InlineData(false, 2.5, 1.0)]
    [InlineData(true, 2.25, 0.25)]
    [InlineData(true, -1.0, 0.0)]
    public void Local_time_wraps_when_looping_and_holds_the_end_otherwise(bool loop, double playback, float expected) =>
        Assert.Equal(expected, Clip(loop).LocalTime(playback), 5);

    [Fact]
    public void An_event_outside_the_clip_is_refused()
    {
        // 0.7 lies beyond the length of 0.5, and the constructor itself throws.
        var e = Assert.Throws<ArgumentException>(() => new AnimationClip("Hit", 0.5f, false, [], [new AnimationEvent(0.7f, "preAction", "Attack")]));
        Assert.Contains("outside 0..0.5", e.Message);
    }
}
