using Kestrix.Platform.Logging;

namespace Kestrix.Platform.Audio;

/// <summary>
/// One playing of a streamed clip: a ring of small blocks that a filler thread keeps made a few hundred
/// milliseconds ahead of where the sound device reads. Frames are counted from the start of the clip's first pass
/// and keep counting through the passes that follow. One thread fills and one reads, so the two meet only through
/// two counters: the frames made and the frames let go.
/// </summary>
internal sealed class SampleRing
{
    public const int BLOCK_FRAMES = 2048;
    public const int BLOCKS = 6;

    /// <summary>Frames the ring holds: about half a second at the synthesiser's rate.</summary>
    public const int FRAMES = BLOCK_FRAMES * BLOCKS;

    private readonly short[] _frames = new short[FRAMES];
    private readonly ISampleGenerator _generator;
    private readonly RingFiller _filler;
    private long _made, _released;
    private volatile bool _closed;

    /// <summary>Starts at a frame of the first pass; what the clip's head holds from there is ready at once.</summary>
    public SampleRing(AudioClip clip, IClipStream stream, int frame, RingFiller filler)
    {
        Clip = clip;
        _filler = filler;
        var length = stream.FrameCount;
        frame = length > 0 ? Math.Clamp(frame, 0, length - 1) : 0;
        Start = frame;
        var head = stream.Head;
        var ready = Math.Clamp(head.Length - frame, 0, FRAMES);
        if (ready > 0) head.Slice(frame, ready).CopyTo(_frames);
        _made = _released = frame;
        _made += ready;
        _generator = stream.Open(length > 0 ? (frame + ready) % length : 0);
        filler.Add(this);
    }

    public AudioClip Clip { get; }

    /// <summary>The frame the playing started at.</summary>
    public long Start { get; }

    public bool IsClosed => _closed;

    /// <summary>Copies the frames from <paramref name="from"/> on that are made, up to the span's length; on the
    /// reading thread. Returns how many were ready (fewer only when the filler fell behind).</summary>
    public int Read(long from, Span<short> into)
    {
        var made = Volatile.Read(ref _made);
        var count = (int)Math.Clamp(made - from, 0, into.Length);
        for (var done = 0; done < count;)
        {
            var at = (int)((from + done) % FRAMES);
            var run = Math.Min(count - done, FRAMES - at);
            _frames.AsSpan(at, run).CopyTo(into[done..]);
            done += run;
        }
        return count;
    }

    /// <summary>The reader is done with every frame before <paramref name="frame"/>; on the reading thread.</summary>
    public void Release(long frame)
    {
        var released = Volatile.Read(ref _released);
        if (frame <= released) return;
        // Past what is made only when the filler fell behind: it then makes and drops what the reader has passed.
        Volatile.Write(ref _released, frame);
        if (frame / BLOCK_FRAMES > released / BLOCK_FRAMES) _filler.Wake();
    }

    /// <summary>Makes frames into the space the reader has let go; on the filler's thread.</summary>
    public void Fill()
    {
        try
        {
            while (!_closed)
            {
                var made = _made;
                var room = FRAMES - (made - Volatile.Read(ref _released));
                var at = (int)(made % FRAMES);
                var count = (int)Math.Min(room, BLOCK_FRAMES - at % BLOCK_FRAMES);
                if (count <= 0) return;
                _generator.Next(_frames.AsSpan(at, count));
                Volatile.Write(ref _made, made + count);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A clip that cannot go on falls silent rather than taking the sound device down with it.
            Log.Error($"<color=red>Music {Clip.Name} stopped: {e.Message}</color>");
            Close();
        }
    }

    /// <summary>Nothing reads the ring any more; the filler lets it go.</summary>
    public void Close() => _closed = true;
}
