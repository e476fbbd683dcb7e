namespace Kestrix.Platform.Audio;

/// <summary>
/// Keeps the rings of the streamed clips that play made ahead. The game's filler is one background thread, woken
/// whenever a ring is opened or the sound device has let a block go; a filler without a thread fills when asked, so
/// a test decides when the music is made.
/// </summary>
public sealed class RingFiller
{
    private static readonly Lazy<RingFiller> SharedFiller = new(() => new RingFiller(ownThread: true));

    // Wakes now and then even without a signal, so a missed one costs a moment, not the music.
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(100);

    private readonly Lock _lock = new();
    private readonly List<SampleRing> _rings = [];
    private readonly List<SampleRing> _filling = [];
    private readonly AutoResetEvent? _wake;

    public RingFiller(bool ownThread)
    {
        if (!ownThread) return;
        _wake = new AutoResetEvent(false);
        new Thread(Run) { IsBackground = true, Name = "Music streaming", Priority = ThreadPriority.AboveNormal }.Start();
    }

    /// <summary>The game's filler, on a thread of its own.</summary>
    public static RingFiller Shared => SharedFiller.Value;

    /// <summary>Rings open and not yet let go.</summary>
    public int OpenRings
    {
        get
        {
            lock (_lock) return _rings.Count(ring => !ring.IsClosed);
        }
    }

    /// <summary>Fills every open ring as far as it goes and lets the closed ones go.</summary>
    public void FillAll()
    {
        lock (_lock)
        {
            _rings.RemoveAll(ring => ring.IsClosed);
            _filling.Clear();
            _filling.AddRange(_rings);
        }
        // Outside the lock: opening a ring, on the frame loop, never waits for a fill.
        foreach (var ring in _filling) ring.Fill();
        _filling.Clear();
    }

    internal void Add(SampleRing ring)
    {
        lock (_lock) _rings.Add(ring);
        Wake();
    }

    internal void Wake() => _wake?.Set();

    private void Run()
    {
        while (true)
        {
            _wake!.WaitOne(Patience);
            FillAll();
        }
    }
}
