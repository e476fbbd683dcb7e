/*
 * Checks the playback state of AudioSource and the reading and writing of WAV data. The source
 * tests step a Runtime in frames of 0.1 s and compare Position, the playing flags and the list of
 * one-shots; no mixer or device takes part. The WAV tests encode a clip and decode it again, and
 * feed the decoder bytes it must refuse.
 */
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const double FRAME = 0.1;

    /// <summary>A one-second clip at a tiny sample rate.</summary>
    private static AudioClip Second() => new("tone", new float[100], 100);

    /// <summary>
    /// The source is returned idle; a test has to call Play itself.
    /// </summary>
    private static (Runtime Runtime, AudioSource Source) Setup(bool loop = false)
    {
        var runtime = new Runtime();
        var source = runtime.CreateObject("music").AddComponent(new AudioSource { Clip = Second(), Loop = loop });
        return (runtime, source);
    }

    private static void Steps(Runtime runtime, int count)
    {
        for (var i = 0; i < count; i++) runtime.Step(FRAME);
    }

    [Fact]
    public void Playback_follows_real_time_even_when_the_game_is_paused()
    {
        var (runtime, source) = Setup();
        // With the time scale at 0, four frames still move the position by 0.4 s, so the source
        // must count unscaled time.
        runtime.Clock.TimeScale = 0;
        source.Play();
        Steps(runtime, 4);
        Assert.Equal(0.4, source.Position, 6);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_stops_and_rewinds_at_its_end_unless_it_loops()
    {
        var (runtime, once) = Setup();
        var looping = runtime.CreateObject("loop").AddComponent(new AudioSource { Clip = Second(), Loop = true });
        once.Play();
        looping.Play();
        // Thirteen frames are 1.3 s: the looping source has wrapped to 1.3 - 1 = 0.3, while the
        // other has stopped and stands at 0.
        Steps(runtime, 13);

        Assert.False(once.IsPlaying);
        Assert.Equal(0, once.Position);
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.3, looping.Position, 6);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_rewinds()
    {
        var (runtime, source) = Setup();
        source.Play();
        Steps(runtime, 3);
        source.Pause();
        Steps(runtime, 3);
        Assert.Equal(0.3, source.Position, 6);
        source.UnPause();
        Steps(runtime, 2);
        Assert.Equal(0.5, source.Position, 6);
        source.Stop();
        Assert.Equal(0, source.Position);
        Assert.False(source.IsPlaying || source.IsPaused);
    }

    [Fact]
    public void One_shots_end_on_their_own_and_volume_is_clamped()
    {
        var (runtime, source) = Setup();
        // Twenty samples at 100 per second last 0.2 s, so the one-shot is still listed after one
        // frame and gone after three. The volume scale of 2 is cut to 1.
        source.PlayOneShot(new AudioClip("blip", new float[20], 100), 2f);
        Assert.Equal(1f, source.OneShots[0].VolumeScale);
        source.Volume = -3;
        Assert.Equal(0f, source.Volume);
        Steps(runtime, 1);
        Assert.Single(source.OneShots);
        Steps(runtime, 2);
        Assert.Empty(source.OneShots);
    }
}

public class WavFormatTests
{
    [Fact]
    public void A_clip_survives_a_round_trip_through_wav_within_16_bit_precision()
    {
        var samples = Enumerable.Range(0, 200).Select(i => MathF.Sin(i / 10f) * 0.8f).ToArray();
        // The samples are interleaved, so 200 values on two channels make 100 frames.
        var clip = new AudioClip("sine", samples, 8000, channels: 2);

        var back = WavFormat.Decode("sine", clip.ToWav());

        Assert.Equal((8000, 2, 100), (back.SampleRate, back.Channels, back.FrameCount));
        // One 16-bit step is about 0.00003, so the tolerance allows roughly three steps of
        // rounding.
        Assert.All(samples.Zip(back.ToFloats()), p => Assert.InRange(p.Second - p.First, -1e-4f, 1e-4f));
    }

    /// <summary>
    /// The second text has the right opening marks but ends after them, so checking the marks alone
    /// is not enough to pass.
    /// </summary>
    [Theory]
    [InlineData("not a wave file at all")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    public void Files_that_are_not_wav_are_refused_with_the_name(string content)
    {
        var error = Assert.Throws<FormatException>(() => WavFormat.Decode("jingle", System.Text.Encoding.ASCII.GetBytes(content)));
        Assert.Contains("jingle", error.Message);
    }
}
