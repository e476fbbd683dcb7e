using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tests.Audio;

public class SoundMixerTests
{
    private const int RATE = 100;

    // A clip whose sample i is i/1000, so the output shows where in the clip the mixer reads.
    private static AudioClip Ramp(int frames = 200) => new("ramp", [.. Enumerable.Range(0, frames).Select(i => i / 1000f)], RATE);

    private readonly Runtime _runtime = new();
    private readonly SoundMixer _mixer = new(RATE);
    private readonly AudioSource _source;

    public SoundMixerTests() => _source = _runtime.CreateObject("music").AddComponent(new AudioSource { Clip = Ramp() });

    // One frame of the game: the sources' state goes to the mixer, the device pulls what the frame lasts, and
    // the sources' own clocks move on by as much.
    private float[] Pull(int frames, float master = 1f)
    {
        _mixer.Sync(_runtime.FindComponents<AudioSource>(), master);
        var stereo = new float[frames * 2];
        _mixer.Mix(stereo);
        _runtime.Step((double)frames / RATE);
        return stereo;
    }

    [Fact]
    public void A_source_plays_its_clip_on_both_sides_from_where_it_was_put()
    {
        _source.Position = 0.5;
        _source.Play();

        var stereo = Pull(10);

        Assert.Equal(0.050f, stereo[0], 4);
        Assert.Equal(0.050f, stereo[1], 4);
        Assert.Equal(0.059f, stereo[18], 4);
    }

    [Fact]
    public void A_paused_source_goes_on_where_it_paused_and_a_stopped_one_is_silent()
    {
        _source.Play();
        Pull(30);
        _source.Pause();
        Assert.All(Pull(10), sample => Assert.Equal(0f, sample));

        _source.Play();
        Assert.Equal(0.030f, Pull(1)[0], 4);

        _source.Stop();
        Assert.All(Pull(10), sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void A_looping_source_wraps_and_one_that_does_not_falls_silent_at_the_end()
    {
        _source.Clip = Ramp(20);
        _source.Loop = true;
        _source.Play();
        var looped = Pull(25);
        Assert.Equal(0.004f, looped[2 * 24], 4);

        _source.Loop = false;
        _source.Position = 0;
        var once = Pull(25);
        Assert.Equal(0.019f, once[2 * 19], 4);
        Assert.Equal(0f, once[2 * 20]);
    }

    [Fact]
    public void Volume_glides_over_a_buffer_and_muting_silences_everything_with_one_shots()
    {
        _source.Volume = 1;
        _source.Play();
        _source.PlayOneShot(Ramp(), 0.5f);
        Pull(10);

        _source.Volume = 0;
        var fading = Pull(10);
        Assert.True(fading[0] > fading[16] && fading[16] > 0);
        Assert.All(Pull(10), sample => Assert.Equal(0f, sample));

        _source.Volume = 1;
        Pull(10, master: 0f);
        Assert.All(Pull(10, master: 0f), sample => Assert.Equal(0f, sample));
        // The one-shot kept its own place and plays on at half the source's volume when sound is back.
        Assert.Equal(0.5f * 0.050f + 0.050f, Pull(1)[0], 3);
    }

    [Fact]
    public void A_source_that_has_gone_is_no_longer_heard()
    {
        _source.Play();
        _source.SceneObject.Destroy();
        _runtime.Step(0);

        Assert.All(Pull(10), sample => Assert.Equal(0f, sample));
    }
}
