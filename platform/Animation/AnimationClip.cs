namespace Kestrix.Platform.Animation;

/// <summary>A named clip: joint tracks over <see cref="Length"/> seconds and the events it fires.</summary>
public sealed class AnimationClip
{
    private const double TIME_TOLERANCE = 1e-6;

    public AnimationClip(string name, float length, bool loop, IReadOnlyList<JointTrack> tracks,
        IReadOnlyList<AnimationEvent>? events = null, string kind = "")
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length > 0f)) throw new ArgumentException($"Clip \"{name}\" has length {length}; a clip must last longer than 0 s.", nameof(length));
        Name = name;
        Length = length;
        Loop = loop;
        Kind = kind;
        Tracks = tracks;
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
        foreach (var e in Events)
            if (e.Time < 0f || e.Time > length)
                throw new ArgumentException($"Clip \"{name}\" has an event \"{e.FunctionName}\" at {e.Time} s, outside 0..{length} s.", nameof(events));
        var duplicate = tracks.GroupBy(t => t.Joint).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
            throw new ArgumentException($"Clip \"{name}\" has two tracks for joint \"{duplicate.Key}\".", nameof(tracks));
    }

    public string Name { get; }

    /// <summary>A content label that groups clips by use, such as "idle", "attack" or "die".</summary>
    public string Kind { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<JointTrack> Tracks { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>Maps an unbounded playback time to a time inside the clip: wraps when looping, holds the last frame otherwise.</summary>
    public float LocalTime(double playbackTime)
    {
        if (playbackTime <= 0) return 0f;
        if (!Loop) return playbackTime >= Length ? Length : (float)playbackTime;
        var local = playbackTime % Length;
        return (float)local;
    }

    /// <summary>
    /// Calls <paramref name="fire"/> for every event whose time lies in the playback interval
    /// (<paramref name="from"/>, <paramref name="to"/>], once per loop cycle crossed.
    /// </summary>
    public void CollectEvents(double from, double to, Action<AnimationEvent> fire)
    {
        // Event times are floats and playback times doubles: shift the interval by a hair so an
        // event at 0.4 is reached by playback at 0.4 and fires exactly once.
        from += TIME_TOLERANCE;
        to += TIME_TOLERANCE;
        if (Events.Count == 0 || to <= from) return;
        if (!Loop)
        {
            foreach (var e in Events)
                if (e.Time > from && e.Time <= to) fire(e);
            return;
        }
        var firstCycle = (long)Math.Floor(Math.Max(from, 0) / Length);
        var lastCycle = (long)Math.Floor(to / Length);
        // A frame never spans thousands of cycles of a real clip; the cap guards against a stalled clock.
        lastCycle = Math.Min(lastCycle, firstCycle + 1000);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            var start = cycle * (double)Length;
            foreach (var e in Events)
            {
                var at = start + e.Time;
                if (at > from && at <= to) fire(e);
            }
        }
    }
}
