namespace Kestrix.Platform.Animation;

/// <summary>
/// Plays the states of a <see cref="ClipLibrary"/> on a rig of named joints, headless:
/// <see cref="Advance"/> moves time on (events, state callbacks, transitions) and
/// <see cref="Evaluate"/> writes the resulting pose. The pose depends only on the playback
/// times, so one long step and many short ones reach the same pose.
/// </summary>
public sealed partial class AnimationPlayback
{
    // A start time just before the requested one, so an event placed exactly there still fires.
    private const double EVENT_LEAD = 1e-5;

    private readonly JointPose[] _rest;
    private readonly Dictionary<string, int> _jointIndex;
    private readonly Dictionary<AnimationClip, (int Joint, JointTrack Track)[]> _bound = new();
    private readonly Dictionary<string, List<IAnimationStateBehaviour>> _behaviours = new(StringComparer.Ordinal);

    private PlayingState? _current;
    private PlayingState? _previous;
    private JointPose[]? _frozen;
    private float _fadeDuration;
    private double _fadeElapsed;
    // Made once: every figure advances its playback every frame.
    private readonly Action<AnimationEvent> _fire;

    public AnimationPlayback(ClipLibrary library, IReadOnlyList<string> joints, IReadOnlyList<JointPose> restPose)
    {
        if (joints.Count != restPose.Count)
            throw new ArgumentException($"{joints.Count} joints but {restPose.Count} rest poses.", nameof(restPose));
        Library = library;
        Joints = joints;
        _rest = restPose.ToArray();
        _jointIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < joints.Count; i++) _jointIndex.TryAdd(joints[i], i);
        _fire = e => EventFired?.Invoke(e);
    }

    public ClipLibrary Library { get; }

    public IReadOnlyList<string> Joints { get; }

    public AnimationParameters Parameters { get; } = new();

    /// <summary>Playback speed factor of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised for each animation event the current state passes.</summary>
    public event Action<AnimationEvent>? EventFired;

    public event Action<string>? StateEntered;

    public event Action<string>? StateExited;

    public AnimationStateInfo? Current => _current?.Info;

    public bool IsInTransition => _previous is not null || _frozen is not null;

    /// <summary>Blend weight of the current state during a cross-fade (1 when none runs).</summary>
    public float TransitionWeight => IsInTransition ? (float)Math.Clamp(_fadeElapsed / _fadeDuration, 0, 1) : 1f;

    public bool HasState(string state) => Library.Find(state) is not null;

    /// <summary>The length of the clip of a state in seconds, or 0 for an unknown state.</summary>
    public float ClipLength(string state) => Library.Find(state)?.Length ?? 0f;

    public void AddStateBehaviour(string state, IAnimationStateBehaviour behaviour)
    {
        if (!_behaviours.TryGetValue(state, out var list)) _behaviours[state] = list = [];
        list.Add(behaviour);
    }

    /// <summary>Starts a state at once at a normalised time (0 = its start); an unknown state is ignored and returns false.</summary>
    public bool Play(string state, float normalizedTime = 0f)
    {
        var clip = Library.Find(state);
        if (clip is null) return false;
        _previous = null;
        _frozen = null;
        Enter(clip, normalizedTime);
        return true;
    }

    /// <summary>
    /// Blends from what is showing now to <paramref name="state"/> over <paramref name="fadeSeconds"/>.
    /// A cross-fade started during another one blends from the pose shown at that moment.
    /// </summary>
    public bool CrossFade(string state, float fadeSeconds, float normalizedTime = 0f)
    {
        var clip = Library.Find(state);
        if (clip is null) return false;
        if (fadeSeconds <= 0f || _current is null) return Play(state, normalizedTime);
        if (IsInTransition)
        {
            var onScreen = new JointPose[_rest.Length];
            Evaluate(onScreen);
            _frozen = onScreen;
            _previous = null;
        }
        else
        {
            _previous = _current;
        }
        _fadeDuration = fadeSeconds;
        _fadeElapsed = 0;
        Enter(clip, normalizedTime);
        return true;
    }

    /// <summary>Moves playback on by <paramref name="deltaTime"/> seconds: events, state updates, then transitions.</summary>
    public void Advance(float deltaTime)
    {
        if (_current is null || deltaTime < 0f) return;
        var step = (double)deltaTime * Speed;
        var state = _current;
        state.Time += step;
        if (_previous is not null) _previous.Time += step;
        if (IsInTransition)
        {
            _fadeElapsed += step;
            if (_fadeElapsed >= _fadeDuration) { _previous = null; _frozen = null; }
        }

        var from = state.EventFrom;
        state.EventFrom = state.Time;
        state.Clip.CollectEvents(from, state.Time, _fire);
        if (_current != state) return; // an event handler changed state

        if (_behaviours.TryGetValue(state.Clip.Name, out var list))
            foreach (var b in list.ToArray()) b.OnStateUpdate(this, state.Clip.Name, deltaTime);
        if (_current != state) return;

        TakeTransition(state);
    }

    private void TakeTransition(PlayingState state)
    {
        var transitions = Library.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null ? t.To == state.Clip.Name : t.From != state.Clip.Name) continue;
            if (t.ExitTime is { } exit && state.Info.NormalizedTime < exit) continue;
            if (!AllHold(t.Conditions)) continue;
            foreach (var c in t.Conditions)
                if (c.Mode == ConditionMode.Trigger) Parameters.ResetTrigger(c.Parameter);
            CrossFade(t.To, t.Fade);
            return;
        }
    }

    private bool AllHold(IReadOnlyList<TransitionCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (!Parameters.Holds(conditions[i])) return false;
        return true;
    }

    private void Enter(AnimationClip clip, float normalizedTime)
    {
        var left = _current;
        var start = (double)normalizedTime * clip.Length;
        _current = new PlayingState(clip, Bind(clip), start);
        if (left is not null)
        {
            StateExited?.Invoke(left.Clip.Name);
            if (_behaviours.TryGetValue(left.Clip.Name, out var exits))
                foreach (var b in exits.ToArray()) b.OnStateExit(this, left.Clip.Name);
        }
        StateEntered?.Invoke(clip.Name);
        if (_behaviours.TryGetValue(clip.Name, out var enters))
            foreach (var b in enters.ToArray()) b.OnStateEnter(this, clip.Name);
    }

    private (int Joint, JointTrack Track)[] Bind(AnimationClip clip)
    {
        if (_bound.TryGetValue(clip, out var bound)) return bound;
        // Tracks for joints this rig lacks (a tail on a figure without one) are skipped.
        bound = clip.Tracks
            .Where(t => _jointIndex.ContainsKey(t.Joint))
            .Select(t => (_jointIndex[t.Joint], t))
            .ToArray();
        _bound[clip] = bound;
        return bound;
    }

    private sealed class PlayingState(AnimationClip clip, (int Joint, JointTrack Track)[] tracks, double start)
    {
        public AnimationClip Clip { get; } = clip;
        public (int Joint, JointTrack Track)[] Tracks { get; } = tracks;
        public double Time { get; set; } = start;
        public double EventFrom { get; set; } = start - EVENT_LEAD;
        public AnimationStateInfo Info => new(Clip.Name, Clip.Length, Clip.Loop, Time);
    }
}
