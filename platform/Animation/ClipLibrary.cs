/*
 * Turns stored clip data into a checked, name-indexed set of clips and transitions for
 * AnimationPlayback to play. FromJson parses text and passes it to FromData, which maps each
 * record through the private converters and hands the results to the constructor. The constructor
 * checks that names are unique and that transitions and the default state refer to existing clips.
 * Converters and constructor both report bad input as ArgumentException, which FromData rethrows
 * as ContentFormatException with the source in front.
 */
using System.Numerics;
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Animation;

/// <summary>The clips of one rig, each playable as the animation state of the same name, and their transitions.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AnimationClip> _clips;

    public ClipLibrary(string name, IEnumerable<AnimationClip> clips, IEnumerable<AnimationTransition>? transitions = null, string? defaultState = null)
    {
        Name = name;
        // Copied to an array so that a lazy sequence is run only once and later changes to the
        // caller's list have no effect.
        Clips = clips.ToArray();
        _clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var clip in Clips)
            if (!_clips.TryAdd(clip.Name, clip))
                throw new ArgumentException($"Clip library \"{name}\" has two clips named \"{clip.Name}\".", nameof(clips));
        // Order matters: AnimationPlayback takes the first transition in this list whose state,
        // exit time and conditions all match.
        Transitions = (transitions ?? []).ToArray();
        foreach (var t in Transitions)
        {
            // Checking both ends here means a misspelt state fails at load; during playback
            // CrossFade would just return false for it.
            if (!_clips.ContainsKey(t.To))
                throw new ArgumentException($"Clip library \"{name}\": a transition goes to the unknown state \"{t.To}\".", nameof(transitions));
            if (t.From is not null && !_clips.ContainsKey(t.From))
                throw new ArgumentException($"Clip library \"{name}\": a transition comes from the unknown state \"{t.From}\".", nameof(transitions));
        }
        // Without a named default the first clip in library order is used, so reordering clips can
        // change the starting state.
        DefaultState = string.IsNullOrEmpty(defaultState) ? Clips.FirstOrDefault()?.Name : defaultState;
        if (DefaultState is not null && !_clips.ContainsKey(DefaultState))
            throw new ArgumentException($"Clip library \"{name}\": the default state \"{DefaultState}\" is not one of its clips.", nameof(defaultState));
    }

    public string Name { get; }

    public IReadOnlyList<AnimationClip> Clips { get; }

    public IReadOnlyList<AnimationTransition> Transitions { get; }

    /// <summary>The state a player starts in; null for an empty library.</summary>
    public string? DefaultState { get; }

    /// <summary>
    /// Returns null for an unknown name, which Play and CrossFade in AnimationPlayback turn into a
    /// false result.
    /// </summary>
    public AnimationClip? Find(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The clips labelled with <paramref name="kind"/>, in library order.</summary>
    public IReadOnlyList<AnimationClip> OfKind(string kind) => Clips.Where(c => c.Kind == kind).ToArray();

    public static ClipLibrary FromJson(string json, string source) => FromData(ContentJson.Read<ClipLibraryData>(json, source), source);

    public static ClipLibrary FromData(ClipLibraryData data, string source)
    {
        try
        {
            // Select is lazy, so ToClip and ToTransition run only while the constructor copies
            // these sequences. That call must stay inside the try, or their exceptions would
            // escape without the source name.
            var clips = data.Clips.Select(ToClip);
            var transitions = data.Transitions.Select(ToTransition);
            return new ClipLibrary(string.IsNullOrEmpty(data.Name) ? source : data.Name, clips, transitions, data.DefaultState);
        }
        catch (ArgumentException e)
        {
            throw new ContentFormatException($"{source}: {e.Message}", e);
        }
    }

    private static AnimationClip ToClip(ClipData c)
    {
        var tracks = c.Tracks.Select(t => new JointTrack(t.Joint,
            ToCurve3(t.Position, c.Name, t.Joint, "position"),
            ToCurve3(t.Rotation, c.Name, t.Joint, "rotation"),
            ToCurve3(t.Scale, c.Name, t.Joint, "scale"),
            ToBoolCurve(t.Visible, c.Name, t.Joint))).ToArray();
        var events = c.Events.Select(e => new AnimationEvent(e.Time, e.Function, e.Argument ?? "")).ToArray();
        return new AnimationClip(c.Name, c.Length, c.Loop, tracks, events, c.Kind ?? "");
    }

    /// <summary>
    /// A missing channel stays null rather than becoming an empty curve, which the Curve3
    /// constructor would reject. A row [0.5, 1, 2, 3] becomes a key at 0.5 seconds with the value
    /// (1, 2, 3).
    /// </summary>
    private static Curve3? ToCurve3(CurveData? data, string clip, string joint, string channel)
    {
        if (data is null) return null;
        var keys = new List<(float, Vector3)>(data.Keys.Count);
        foreach (var row in data.Keys)
        {
            if (row.Length != 4)
                throw new ArgumentException($"Clip \"{clip}\", joint \"{joint}\", {channel}: a key needs 4 numbers [time, x, y, z], found {row.Length}.");
            keys.Add((row[0], new Vector3(row[1], row[2], row[3])));
        }
        return new Curve3(keys, ParseMode(data.Mode, clip, joint));
    }

    /// <summary>
    /// Mode is not read here because a BoolCurve always steps. Any number other than 0 means
    /// visible, so [0.5, 0] hides the joint from 0.5 seconds on.
    /// </summary>
    private static BoolCurve? ToBoolCurve(CurveData? data, string clip, string joint)
    {
        if (data is null) return null;
        var keys = new List<(float, bool)>(data.Keys.Count);
        foreach (var row in data.Keys)
        {
            if (row.Length != 2)
                throw new ArgumentException($"Clip \"{clip}\", joint \"{joint}\", visible: a key needs 2 numbers [time, 0 or 1], found {row.Length}.");
            keys.Add((row[0], row[1] != 0f));
        }
        return new BoolCurve(keys);
    }

    /// <summary>
    /// Matching is case-sensitive: "Linear" throws, while a missing mode means smooth.
    /// </summary>
    private static CurveInterpolation ParseMode(string? mode, string clip, string joint) => mode switch
    {
        null or "" or "smooth" => CurveInterpolation.Smooth,
        "linear" => CurveInterpolation.Linear,
        "step" => CurveInterpolation.Step,
        _ => throw new ArgumentException($"Clip \"{clip}\", joint \"{joint}\": unknown curve mode \"{mode}\" (smooth, linear or step)."),
    };

    private static AnimationTransition ToTransition(TransitionData t)
    {
        var conditions = t.Conditions.Select(c => new TransitionCondition(c.Parameter, c.Mode switch
        {
            "true" => ConditionMode.True,
            "false" => ConditionMode.False,
            "trigger" => ConditionMode.Trigger,
            "greater" => ConditionMode.Greater,
            "less" => ConditionMode.Less,
            _ => throw new ArgumentException($"Transition to \"{t.To}\": unknown condition mode \"{c.Mode}\"."),
        }, c.Threshold)).ToArray();
        // An empty From becomes null, the form that the constructor and TakeTransition both read
        // as "any other state".
        return new AnimationTransition(string.IsNullOrEmpty(t.From) ? null : t.From, t.To, t.ExitTime, t.Fade, conditions);
    }
}
