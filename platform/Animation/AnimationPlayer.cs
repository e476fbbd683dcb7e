using Kestrix.Platform.Core;

namespace Kestrix.Platform.Animation;

/// <summary>
/// The animation component of a figure: plays the states of its <see cref="Library"/> on the
/// joints below its object (found by name), on the game clock. Events call the same-named public
/// methods of the object's components (see <see cref="AnimationEventDispatch"/>) and are raised as
/// <see cref="EventFired"/>. Poses are functions of playback time, so frame rate does not change them.
/// A looping clip poses at the runtime's <see cref="Kestrix.Platform.Time.FramePace"/> (a calm idle poses on its ticks only);
/// a one-shot clip, a cross-fade or a state just started poses every frame and keeps the pace at full rate, or poses
/// every <see cref="OneShotStep"/> seconds when one is set.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private AnimationPlayback? _playback;
    private SceneObject[] _joints = [];
    private bool[] _animatesVisibility = [];
    private JointPose[] _pose = [];
    private ClipLibrary? _library;
    private float _speed = 1f;
    private bool _poseDue;

    /// <summary>The clips this player can play; setting it rebinds the joints and starts the default state.</summary>
    public ClipLibrary? Library
    {
        get => _library;
        set
        {
            _library = value;
            _playback = null;
            if (SceneObject is not null && value is not null) Bind();
        }
    }

    /// <summary>Play on unscaled time (menus that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds between the poses of a one-shot clip or a cross-fade while nothing else asks for full rate;
    /// 0, the default, poses them every frame. A figure on display sets one: its shows are watched, but need not
    /// cost the software rasteriser every frame.</summary>
    public double OneShotStep { get; set; }

    public float Speed
    {
        get => _speed;
        set { _speed = value; if (_playback is not null) _playback.Speed = value; }
    }

    public event Action<AnimationEvent>? EventFired;

    public AnimationStateInfo? CurrentState => _playback?.Current;

    /// <summary>Playback time over clip length of the current state; 0 with nothing playing.</summary>
    public double NormalizedTime => _playback?.Current?.NormalizedTime ?? 0;

    public bool IsInTransition => _playback?.IsInTransition ?? false;

    public IReadOnlyList<AnimationClip> Clips => _library?.Clips ?? [];

    public IReadOnlyList<AnimationClip> ClipsOfKind(string kind) => _library?.OfKind(kind) ?? [];

    public bool HasState(string state) => _library?.Find(state) is not null;

    public float ClipLength(string state) => _library?.Find(state)?.Length ?? 0f;

    public AnimationParameters? Parameters => Playback?.Parameters;

    public bool Play(string state, float normalizedTime = 0f) => _poseDue |= Playback?.Play(state, normalizedTime) ?? false;

    /// <summary>Cross-fades to a state over a fixed number of seconds.</summary>
    public bool CrossFade(string state, float fadeSeconds, float normalizedTime = 0f) =>
        _poseDue |= Playback?.CrossFade(state, fadeSeconds, normalizedTime) ?? false;

    public void SetBool(string name, bool value) => Parameters?.SetBool(name, value);
    public bool GetBool(string name) => Parameters?.GetBool(name) ?? false;
    public void SetFloat(string name, float value) => Parameters?.SetFloat(name, value);
    public float GetFloat(string name) => Parameters?.GetFloat(name) ?? 0f;
    public void SetInteger(string name, int value) => Parameters?.SetInteger(name, value);
    public void SetTrigger(string name) => Parameters?.SetTrigger(name);
    public void ResetTrigger(string name) => Parameters?.ResetTrigger(name);

    public void AddStateBehaviour(string state, IAnimationStateBehaviour behaviour) => Playback?.AddStateBehaviour(state, behaviour);

    /// <summary>Advances playback by <paramref name="deltaTime"/> and poses the joints; the frame loop calls it through Update.</summary>
    public void Advance(float deltaTime)
    {
        if (Playback is not { } playback) return;
        playback.Advance(deltaTime);
        var pace = SceneObject.Runtime?.Pace;
        if (pace is not null && (playback.Current is { Loop: false, IsFinished: false } || playback.IsInTransition))
        {
            if (OneShotStep > 0) pace.HoldAt(OneShotStep);
            else pace.Hold();
        }
        if (pace is null || pace.ShowsMotion || _poseDue) Apply();
    }

    protected internal override void Awake()
    {
        if (_library is not null && _playback is null) Bind();
    }

    protected internal override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void OnCloned()
    {
        _playback = null;
        _joints = [];
        EventFired = null;
    }

    private AnimationPlayback? Playback
    {
        get
        {
            if (_playback is null && _library is not null && SceneObject is not null) Bind();
            return _playback;
        }
    }

    private void Bind()
    {
        var library = _library!;
        var names = library.Clips.SelectMany(c => c.Tracks).Select(t => t.Joint).Distinct().ToArray();
        var byName = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var obj in SceneObject.SelfAndDescendants()) byName.TryAdd(obj.Name, obj);
        var found = names.Where(byName.ContainsKey).ToArray();
        _joints = found.Select(n => byName[n]).ToArray();
        _animatesVisibility = found.Select(n => library.Clips.Any(c => c.Tracks.Any(t => t.Joint == n && t.Visible is not null))).ToArray();
        var rest = _joints.Select(j => new JointPose(j.Transform.LocalPosition, j.Transform.LocalRotation, j.Transform.LocalScale, j.ActiveSelf)).ToArray();
        _pose = new JointPose[_joints.Length];
        _playback = new AnimationPlayback(library, found, rest) { Speed = _speed };
        _playback.EventFired += OnEvent;
        if (library.DefaultState is { } start) _playback.Play(start);
        Apply();
    }

    private void Apply()
    {
        if (_playback is null) return;
        _poseDue = false;
        _playback.Evaluate(_pose);
        for (var i = 0; i < _joints.Length; i++)
        {
            var joint = _joints[i];
            if (joint.IsDestroyed) continue;
            joint.Transform.SetLocalPose(_pose[i].Position, _pose[i].Rotation, _pose[i].Scale);
            if (_animatesVisibility[i]) joint.SetActive(_pose[i].Visible);
        }
    }

    private void OnEvent(AnimationEvent e)
    {
        EventFired?.Invoke(e);
        AnimationEventDispatch.Deliver(SceneObject, e);
    }
}
