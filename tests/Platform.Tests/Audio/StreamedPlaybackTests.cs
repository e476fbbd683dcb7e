using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tests.Audio;

/// <summary>A streamed clip through the mixer, the filler run by hand between the game's frames.</summary>
public class StreamedPlaybackTests
{
    private const int RATE = 1000;
    private const int FRAMES = 30000;

    // Sample i of the clip is a value that tells where it was read from, as the whole clip holds it.
    private static short Value(long frame) => (short)(frame * 7 % 20011 - 10005);

    private sealed class CountingStream : IClipStream
    {
        private readonly short[] _head = [.. Enumerable.Range(0, 500).Select(i => Value(i))];

        public int SampleRate => RATE;
        public int FrameCount => FRAMES;
        public ReadOnlySpan<short> Head => _head;
        public long Bytes => _head.Length * sizeof(short);
        public ISampleGenerator Open(int frame) => new Generator(frame);

        private sealed class Generator(long frame) : ISampleGenerator
        {
            public void Next(Span<short> into)
            {
                for (var i = 0; i < into.Length; i++, frame = (frame + 1) % FRAMES) into[i] = Value(frame);
            }
        }
    }

    private readonly Runtime _runtime = new();
    private readonly RingFiller _filler = new(ownThread: false);
    private readonly SoundMixer _streamed, _whole;
    private readonly AudioClip _streamedClip = new("streamed", new CountingStream());
    private readonly AudioClip _wholeClip = new("whole", [.. Enumerable.Range(0, FRAMES).Select(i => Value(i))], RATE);

    public StreamedPlaybackTests()
    {
        _streamed = new SoundMixer(RATE * 2, _filler);
        _whole = new SoundMixer(RATE * 2);
    }

    private AudioSource Source(string name, AudioClip clip) => _runtime.CreateObject(name).AddComponent(new AudioSource { Clip = clip });

    // One frame: the state to both mixers, the filler's turn, then what the device pulls over the frame.
    private (float[] Streamed, float[] Whole) Pull(int frames, bool fill = true)
    {
        _streamed.Sync(_runtime.FindComponents<AudioSource>().Where(s => s.Clip == _streamedClip), 1f);
        _whole.Sync(_runtime.FindComponents<AudioSource>().Where(s => s.Clip == _wholeClip), 1f);
        if (fill) _filler.FillAll();
        var (streamed, whole) = (new float[frames * 2], new float[frames * 2]);
        _streamed.Mix(streamed);
        _whole.Mix(whole);
        _runtime.Step((double)frames / (RATE * 2));
        return (streamed, whole);
    }

    [Fact]
    public void A_streamed_clip_sounds_as_the_whole_clip_through_its_end_and_round_its_loop()
    {
        var streamed = Source("a", _streamedClip);
        var whole = Source("b", _wholeClip);
        foreach (var source in new[] { streamed, whole })
        {
            source.Position = 3;
            source.Play();
        }

        // 27 s to the end of the first pass and on into the next, in buffers that do not divide the ring.
        for (var frame = 0; frame < 2 * 31 * RATE; frame += 1500)
        {
            var (a, b) = Pull(1500);
            Assert.Equal(b, a);
        }

        foreach (var source in new[] { streamed, whole }) source.Loop = true;
        for (var frame = 0; frame < 2 * 31 * RATE; frame += 1500) Pull(1500);
        streamed.Play();
        whole.Play();
        for (var frame = 0; frame < 2 * 31 * RATE; frame += 1500)
        {
            var (a, b) = Pull(1500);
            Assert.Equal(b, a);
        }
        Assert.Equal(0, _streamed.MissedFrames);
    }

    [Fact]
    public void A_pause_or_a_handover_goes_on_with_the_same_ring_and_a_seek_far_away_opens_a_new_one()
    {
        var screen = Source("screen", _streamedClip);
        screen.Play();
        for (var i = 0; i < 10; i++) Pull(400);
        Assert.Equal(1, _filler.OpenRings);

        // The fader pauses and resumes; the frame clock and the device differ a little.
        screen.Pause();
        Pull(400);
        screen.Position += 0.05;
        screen.Play();
        var (resumed, _) = Pull(400, fill: false);
        Assert.Equal(1, _filler.OpenRings);
        Assert.Contains(resumed, sample => sample != 0);

        // A screen's music handed to the music player where it is: the ring goes with it, no gap.
        var position = screen.Position;
        screen.Stop();
        var player = Source("player", _streamedClip);
        player.Position = position;
        player.Play();
        var (handedOver, _) = Pull(400, fill: false);
        Assert.Equal(1, _filler.OpenRings);
        Assert.DoesNotContain(0f, handedOver.Take(200));

        Assert.Equal(0, _streamed.MissedFrames);

        // Far from where the ring is: a new one, silent until the filler has made its start.
        player.Position = 20;
        Pull(400, fill: false);
        Assert.Equal(400, _streamed.MissedFrames);
        Assert.Equal(1, _filler.OpenRings);
        player.SceneObject.Destroy();
        screen.SceneObject.Destroy();
        _runtime.Step(0);
        Pull(10);
        Assert.Equal(0, _filler.OpenRings);
    }
}
