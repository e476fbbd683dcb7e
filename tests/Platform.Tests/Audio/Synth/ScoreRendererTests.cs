/*
 * Checks what ScoreRenderer makes of a whole Score: length, loop seam, memory use, loudness,
 * repeatability and tuning, and also the single drum sounds. Most tests render the short piece
 * from Tune and measure the samples of the resulting clip. The tuning test renders a single long
 * note on each instrument and estimates its pitch with Fundamental.
 */
using Kestrix.Platform.Audio;
using Kestrix.Platform.Audio.Synth;

namespace Kestrix.Platform.Tests.Audio.Synth;

public class ScoreRendererTests
{
    /// <summary>
    /// Each call builds a new score, so a test may change the parts of one without touching
    /// another. The form plays two sections of two bars, 16 beats in all, which at 120 beats a
    /// minute last 8 s.
    /// </summary>
    private static Score Tune(bool loop, string melodyInstrument = "piano") => new()
    {
        tempo = 120,
        loop = loop,
        tail = 1,
        form = "A B",
        sections = new()
        {
            ["A"] = new ScoreSection { chords = "C | G7", melody = "E5:1 G5:1 C6:2 | B5:2 G5:2" },
            ["B"] = new ScoreSection { chords = "F:2 G:2 | C", melody = "A5:2 B5:2 | C6:4" },
        },
        parts =
        [
            new ScorePart { line = "melody", instrument = melodyInstrument, volume = 0.8 },
            new ScorePart { line = "pattern", instrument = "bass", around = "C3", pattern = "1 _ 5 _ 8 _ 5 _", volume = 0.6 },
            new ScorePart { line = "drums", volume = 0.5, drums = new() { ["kick"] = "x . . . x . . .", ["hat"] = "o o o o o o o o" } },
        ],
    };

    [Fact]
    public void A_loop_lasts_exactly_its_bars_and_joins_its_end_to_its_start_without_a_step()
    {
        var clip = ScoreRenderer.Render(Tune(loop: true), "loop");

        Assert.Equal(16 * 0.5, clip.Length, 3);
        var samples = clip.ToFloats();
        var seam = Math.Abs(samples[^1] - samples[0]);
        var typicalStep = Enumerable.Range(1, samples.Length - 1).Average(i => Math.Abs(samples[i] - samples[i - 1]));
        // The jump from last sample to first is held against the average step inside the piece, so
        // the limit scales with how lively the sound is.
        Assert.True(seam < 4 * typicalStep, $"the loop jumps by {seam} where a step is {typicalStep}");
    }

    [Fact]
    public void A_render_holds_one_working_copy_of_the_piece_and_keeps_it_as_16_bit_samples()
    {
        var tune = Tune(loop: true);
        // A first render takes the one-time allocations, so that the measured one counts only what
        // each render needs. The counter covers this thread alone.
        ScoreRenderer.Render(tune, "warm");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = ScoreRenderer.Render(tune, "loop");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The working buffer is the piece and its ring-out as floats; every further full-length copy would add
        // at least the clip's length again.
        var working = (clip.FrameCount + 4 * clip.SampleRate) * sizeof(float);
        Assert.Equal(clip.FrameCount * sizeof(short), clip.Bytes);
        // The slack is half a byte per frame. Even a further copy in 16-bit samples would add two
        // bytes per frame and break the limit.
        Assert.InRange(allocated, working + clip.Bytes, working + clip.Bytes + clip.FrameCount / 2);
    }

    [Fact]
    public void A_piece_that_plays_once_rings_out_and_ends_at_silence()
    {
        var clip = ScoreRenderer.Render(Tune(loop: false), "once");

        // Eight seconds of bars plus the tail of 1 s; the looping version above has the same tail
        // setting but stays at 8 s.
        Assert.Equal(8 + 1, clip.Length, 2);
        Assert.Equal(0f, clip.Sample(clip.Samples.Length - 1));
    }

    [Fact]
    public void Every_piece_comes_out_at_the_same_loudness_below_full_scale_and_the_same_each_time()
    {
        var soft = Tune(loop: true, "flute");
        // A different lead instrument and a fifth of the volume must still come out at the target
        // level, so the level cannot simply follow the part volumes.
        soft.parts.ForEach(part => part.volume *= 0.2);
        var clips = new[] { ScoreRenderer.Render(Tune(loop: true), "a"), ScoreRenderer.Render(soft, "b") };

        foreach (var clip in clips)
        {
            var samples = clip.ToFloats();
            Assert.InRange(samples.Max(Math.Abs), 0.1f, Mastering.CEILING);
            Assert.Equal(Mastering.TARGET_LEVEL, Mastering.SoundingLevel(samples, clip.SampleRate), 2);
        }
        // Exact equality of samples: any randomness in the synthesis has to repeat from one render
        // to the next.
        Assert.Equal(clips[0].Samples, ScoreRenderer.Render(Tune(loop: true), "a").Samples);
    }

    /// <summary>
    /// Taken from the instrument list itself, so an instrument added there is tuned-checked without
    /// a change here.
    /// </summary>
    public static TheoryData<string> InstrumentNames => [.. Instruments.Names];

    [Theory]
    [MemberData(nameof(InstrumentNames))]
    public void Every_instrument_plays_A4_at_440_hertz(string instrument)
    {
        var score = new Score
        {
            tempo = 60,
            beatsPerBar = 2,
            loop = false,
            reverb = 0,
            form = "A",
            sections = new() { ["A"] = new ScoreSection { melody = "A4:2" } },
            parts = [new ScorePart { line = "melody", instrument = instrument, gate = 1 }],
        };
        // At 44100 samples a second, A4's period is about 100.2 samples. Lags of 100 and 101 give
        // 441 and 436.6 Hz and pass, while 99 gives 445.5 Hz and fails. The stretch measured lies
        // well inside the note, which lasts 2 s.
        var clip = ScoreRenderer.Render(score, instrument, 44100);

        // Within a sixth of a semitone; the period is measured in whole samples.
        Assert.InRange(Fundamental(clip, 0.05, 0.35), 436, 444);
    }

    [Fact]
    public void Every_drum_sounds_and_fades_to_nothing()
    {
        foreach (var name in DrumKit.Names)
        {
            var sound = DrumKit.Get(name, ScoreRenderer.SAMPLE_RATE, "test");
            // The peak check catches a silent drum, and the last-sample check one that is cut off
            // while still sounding.
            Assert.True(sound.Max(Math.Abs) > 0.05f, name);
            Assert.True(Math.Abs(sound[^1]) < 0.01f, name);
        }
    }

    // The strongest repeat period of a stretch of the clip (autocorrelation), as a frequency.
    private static double Fundamental(AudioClip clip, double from, double to)
    {
        var rate = clip.SampleRate;
        var x = clip.ToFloats()[(int)(from * rate)..(int)(to * rate)];
        var bestLag = 0;
        var best = double.MinValue;
        // The lags limit the answer to between about 200 and 1000 Hz. Positions are seconds times
        // the rate, which fits a clip with one channel only.
        for (var lag = rate / 1000; lag < rate / 200; lag++)
        {
            double sum = 0;
            for (var i = 0; i + lag < x.Length; i++) sum += x[i] * x[i + lag];
            // Longer lags leave fewer products to add, so the sum is averaged to keep them
            // comparable.
            sum /= x.Length - lag;
            // Two periods match nearly as well as one; on an exact tie the strict comparison keeps
            // the shorter lag and so the higher pitch.
            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }
        return (double)rate / bestLag;
    }
}
