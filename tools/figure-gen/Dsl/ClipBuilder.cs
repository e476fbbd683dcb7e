/*
 * Collects the animation tracks and events of one clip and turns them into ClipData. Rotation,
 * position and scale calls go through Channel, which checks and rounds the keys, while Track keeps
 * a single record per joint that the channels fill in.
 */
using Kestrix.Platform.Animation;

namespace Kestrix.FigureGen.Dsl;

/// <summary>Builds one clip; keys are (time, x, y, z) rows relative to the rest pose.</summary>
public sealed class ClipBuilder(string name, string kind, float length, bool loop)
{
    private readonly Dictionary<string, TrackData> _tracks = new();
    private readonly List<EventData> _events = [];

    public string Name => name;

    public float Length => length;

    public ClipBuilder Rot(string joint, params (float T, float X, float Y, float Z)[] keys) => Channel(joint, keys, (t, c) => t.Rotation = c, "smooth");

    public ClipBuilder RotLinear(string joint, params (float T, float X, float Y, float Z)[] keys) => Channel(joint, keys, (t, c) => t.Rotation = c, "linear");

    public ClipBuilder Pos(string joint, params (float T, float X, float Y, float Z)[] keys) => Channel(joint, keys, (t, c) => t.Position = c, "smooth");

    public ClipBuilder Scale(string joint, params (float T, float X, float Y, float Z)[] keys) => Channel(joint, keys, (t, c) => t.Scale = c, "smooth");

    public ClipBuilder Show(string joint, params (float T, bool On)[] keys)
    {
        // A step curve with rows of time and 1 or 0, so the joint switches at each key without
        // blending.
        Track(joint).Visible = new CurveData { Mode = "step", Keys = keys.Select(k => new[] { R(k.T), k.On ? 1f : 0f }).ToList() };
        return this;
    }

    public ClipBuilder Event(float time, string function, string argument)
    {
        _events.Add(new EventData { Time = R(time), Function = function, Argument = argument });
        return this;
    }

    public ClipData Build() => new()
    {
        Name = name,
        Kind = kind,
        Length = length,
        Loop = loop,
        Tracks = _tracks.Values.ToList(),
        Events = _events,
    };

    /// <summary>
    /// Calling the same channel twice for a joint replaces the earlier curve; keys are not merged.
    /// </summary>
    private ClipBuilder Channel(string joint, (float T, float X, float Y, float Z)[] keys, Action<TrackData, CurveData> set, string mode)
    {
        // The small tolerance lets through times that float arithmetic pushes just past the end:
        // with length 1, a key at 1.00005 passes and is stored as 1.
        foreach (var k in keys)
            if (k.T < 0 || k.T > length + 1e-4f) throw new InvalidOperationException($"Clip {name}: key at {k.T} s outside 0..{length} s.");
        set(Track(joint), new CurveData { Mode = mode, Keys = keys.Select(k => new[] { R(k.T), R(k.X), R(k.Y), R(k.Z) }).ToList() });
        return this;
    }

    private TrackData Track(string joint)
    {
        // Creates the track on first use, so different channels of a joint end up in the same
        // TrackData.
        if (!_tracks.TryGetValue(joint, out var track)) _tracks[joint] = track = new TrackData { Joint = joint };
        return track;
    }

    private static float R(float v) => MathF.Round(v, 3);
}
