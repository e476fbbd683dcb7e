using System.Runtime.CompilerServices;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>
/// A score made as it plays, sample for sample what <see cref="ScoreRenderer.Render"/> makes whole. The whole
/// render's loudness and loop seam depend on the entire piece, so the piece is played through once (twice for a
/// loop with a room: the room must have rung once round the loop) to measure it, keeping only its gain, the
/// room's ring at the loop's start and the first half second; after that a playing holds a few small buffers.
/// </summary>
public sealed class ScoreStream : IClipStream
{
    /// <summary>Pieces this long and longer are streamed; shorter sounds, often several at once, are held whole.</summary>
    public const double STREAM_FROM_SECONDS = 8;

    private const int CHUNK = 1024;

    private readonly short[] _head;

    private ScoreStream(ScoreTimeline timeline)
    {
        Timeline = timeline;
        var room = timeline.Loops ? null : new Reverb(timeline.SampleRate);
        if (timeline.Loops && timeline.Reverb > 0)
        {
            room = new Reverb(timeline.SampleRate);
            Play(timeline, chunk =>
            {
                foreach (var sample in chunk) room.Process(sample);
            });
            LoopRoom = room.Copy();
        }
        var meter = new LoudnessMeter(timeline.SampleRate);
        Play(timeline, chunk =>
        {
            AddRoom(chunk, room);
            meter.Add(chunk);
        });
        Gain = Mastering.GainFor(meter);
        _head = new short[Math.Min(SampleRing.FRAMES, timeline.Length)];
        Open(0).Next(_head);
    }

    internal ScoreTimeline Timeline { get; }

    /// <summary>The room as it rings at the start of a loop, after the piece has played once round it.</summary>
    internal Reverb? LoopRoom { get; }

    /// <summary>The mastering gain; null for a silent piece.</summary>
    internal double? Gain { get; }

    public int SampleRate => Timeline.SampleRate;

    public int FrameCount => Timeline.Length;

    public ReadOnlySpan<short> Head => _head;

    public long Bytes => _head.LongLength * sizeof(short) + (LoopRoom?.Bytes ?? 0) +
        (long)Timeline.Notes.Length * (Unsafe.SizeOf<TimedNote>() + sizeof(int)) +
        (long)Timeline.Hits.Length * (Unsafe.SizeOf<TimedHit>() + sizeof(int));

    /// <summary>Performs and measures the score; a worker's job (a fraction of a second a minute of music).</summary>
    public static AudioClip Clip(Score score, string name, int sampleRate = ScoreRenderer.SAMPLE_RATE) =>
        new(name, new ScoreStream(ScoreTimeline.Of(score, name, sampleRate)));

    /// <summary>The clip of a score: streamed if it is long, else rendered whole.</summary>
    public static AudioClip Make(Score score, string name, int sampleRate = ScoreRenderer.SAMPLE_RATE)
    {
        var timeline = ScoreTimeline.Of(score, name, sampleRate);
        return timeline.Length >= STREAM_FROM_SECONDS * sampleRate
            ? new AudioClip(name, new ScoreStream(timeline))
            : ScoreRenderer.Render(timeline, name);
    }

    public ISampleGenerator Open(int frame) => new ScoreStreamPlayer(this, frame);

    /// <summary>The room's share added to a stretch of the folded signal; no room leaves a loop dry.</summary>
    internal void AddRoom(Span<float> chunk, Reverb? room)
    {
        if (room is null) return;
        var share = (float)Timeline.Reverb;
        for (var i = 0; i < chunk.Length; i++) chunk[i] += share * room.Process(chunk[i]);
    }

    // One pass of the folded signal, a chunk at a time.
    private static void Play(ScoreTimeline timeline, Action<Span<float>> each)
    {
        var signal = new FoldedSignal(timeline);
        var chunk = new float[CHUNK];
        for (var at = 0; at < timeline.Length; at += CHUNK)
        {
            var span = chunk.AsSpan(0, Math.Min(CHUNK, timeline.Length - at));
            signal.Render(span);
            each(span);
        }
    }
}
