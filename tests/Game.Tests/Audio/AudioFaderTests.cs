/*
 * Checks volume fades on an AudioSource by stepping a Runtime by hand, so elapsed time is exact
 * and no real sound or clock is involved. The fader is built on a Runner component, and its fades
 * advance only while that component's object lives. A fade ends by reaching its target, which
 * calls back once, or by being cancelled or replaced, which puts the source in its end state
 * without a callback.
 */
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Audio;

public sealed class AudioFaderTests
{
    /// <summary>
    /// Sixty frames make a second, so 15 frames are half of a half-second fade.
    /// </summary>
    private const double FRAME = 1.0 / 60;

    private readonly Runtime _runtime = new();
    private readonly AudioSource _source;
    private readonly AudioFader _fader;
    private readonly SceneObject _runnerObject;

    public AudioFaderTests()
    {
        _runnerObject = _runtime.CreateObject("runner");
        _fader = new AudioFader(_runnerObject.AddComponent(new Runner()));
        _source = _runtime.CreateObject("music").AddComponent(new AudioSource { Clip = new AudioClip("tune", new float[1000], 100) });
    }

    /// <summary>
    /// The fader only needs some component to run on, so this one has no behaviour.
    /// </summary>
    private sealed class Runner : Component;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _runtime.Step(FRAME);
    }

    /// <summary>
    /// The volume is already at the target, so no frame is stepped: the callback has run by the
    /// time FadeIn returns.
    /// </summary>
    [Fact]
    public void A_fade_in_from_full_volume_plays_at_once_and_ends()
    {
        var ended = false;
        _source.Volume = 1;

        _fader.FadeIn(_source, 0.5f, true, () => ended = true);

        Assert.True(_source.IsPlaying);
        Assert.Equal(1f, _source.Volume);
        Assert.True(ended);
        Assert.False(_fader.IsFading(_source));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fade_out_from_silence_stops_or_pauses_at_once(bool shouldPause)
    {
        _source.Play();
        _source.Volume = 0;
        var ended = false;

        _fader.FadeOut(_source, 0.5f, shouldPause, () => ended = true);

        Assert.True(ended);
        Assert.False(_source.IsPlaying);
        Assert.Equal(shouldPause, _source.IsPaused);
    }

    /// <summary>
    /// After 15 frames the volume is 0.25 / 0.5 = 0.5. The extra frame shows that the callback does
    /// not repeat, and the single one-second step shows that overshooting a fade still ends at
    /// exactly 1.
    /// </summary>
    [Fact]
    public void A_half_second_fade_in_is_full_after_half_a_second_in_short_or_long_frames()
    {
        _source.Volume = 0;
        var ended = 0;
        _fader.FadeIn(_source, 0.5f, true, () => ended++);
        Frames(15);
        Assert.Equal(0.5f, _source.Volume, 3);
        Frames(15);
        Assert.Equal(1f, _source.Volume);
        Frames(1);
        Assert.Equal(1, ended);

        var other = _runtime.CreateObject("other").AddComponent(new AudioSource { Clip = _source.Clip, Volume = 0 });
        _fader.FadeIn(other, 0.5f, true, null);
        _runtime.Step(1.0);
        Assert.Equal(1f, other.Volume);
    }

    /// <summary>
    /// The true passed to FadeIn makes a cancelled fade pause the source; with false it stops
    /// instead, as in the replacement test.
    /// </summary>
    [Fact]
    public void Cancelling_a_fade_in_half_way_pauses_at_full_volume_and_never_calls_back()
    {
        _source.Volume = 0;
        var ended = false;
        var fade = _fader.FadeIn(_source, 0.5f, true, () => ended = true);
        Frames(15);

        fade.Cancel();
        Frames(30);

        Assert.True(_source.IsPaused);
        Assert.Equal(1f, _source.Volume);
        Assert.False(ended);
        Assert.False(_fader.IsFading(_source));
    }

    [Fact]
    public void A_new_fade_replaces_the_running_one_on_the_same_source()
    {
        _source.Volume = 0;
        var fadeInEnded = false;
        _fader.FadeIn(_source, 1f, false, () => fadeInEnded = true);
        Frames(30);

        var fadeOutEnded = false;
        _fader.FadeOut(_source, 0.5f, false, () => fadeOutEnded = true);
        // The cancelled fade-in stopped the source at full volume, so the fade-out runs its whole half second.
        Assert.Equal(1f, _source.Volume);
        Frames(29);
        Assert.False(fadeOutEnded);
        Frames(1);

        Assert.True(fadeOutEnded);
        Assert.False(fadeInEnded);
        Assert.Equal(0f, _source.Volume);
        Assert.False(_source.IsPlaying || _source.IsPaused);
    }

    /// <summary>
    /// Clearing takes each fade to its own target, 1 for the fade-in and 0 for the fade-out. In the
    /// second half, 6 frames of a one-second fade give about 0.1; had the fade outlived its runner,
    /// 36 frames would give 0.6, outside the range.
    /// </summary>
    [Fact]
    public void Clear_cancels_every_fade_and_a_destroyed_runner_stops_them()
    {
        var second = _runtime.CreateObject("second").AddComponent(new AudioSource { Clip = _source.Clip });
        _source.Volume = 0;
        _fader.FadeIn(_source, 1f, true, null);
        second.Play();
        _fader.FadeOut(second, 1f, true, null);
        Frames(10);

        _fader.Clear();

        Assert.True(_source.IsPaused && second.IsPaused);
        Assert.Equal((1f, 0f), (_source.Volume, second.Volume));
        Assert.False(_fader.IsFading(_source) || _fader.IsFading(second));

        _source.Volume = 0;
        _fader.FadeIn(_source, 1f, true, null);
        Frames(6);
        _runnerObject.Destroy();
        Frames(30);
        Assert.InRange(_source.Volume, 0.05f, 0.2f);
    }
}
