using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Particles;

/// <summary>
/// A CPU particle system on the game clock. Emission times and each particle's random values are
/// fixed by the definition's seed and the particle's place in the emission order, and positions
/// follow from age, so one long step and many short ones give the same particles (for an emitter
/// that stays put). Particles are drawn as small solids, every system's in a few batched draw calls (<see cref="Shown"/>).
/// A looping system is ambient and shows its particles at the runtime's <see cref="Kestrix.Platform.Time.FramePace"/>; a
/// one-shot burst keeps the pace at full rate while it plays.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private const double GRAVITY_ACCELERATION = 9.81;

    private List<Particle> _particles = [];
    private ParticleSystemDefinition _definition = new();
    private double _time;
    private double _stopTime = double.PositiveInfinity;
    private bool _started;

    public ParticleSystemDefinition Definition
    {
        get => _definition;
        set { _definition = value; Clear(); }
    }

    /// <summary>Multiplies every particle's colour (fading an effect lowers its alpha).</summary>
    public Color Tint { get; set; } = Color.White;

    public float SimulationSpeed { get; set; } = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>Emitting, or not yet done with particles that are alive.</summary>
    public bool IsPlaying => _started && !IsPaused && (IsEmitting || _particles.Count > 0);

    public bool IsEmitting => _started && _stopTime == double.PositiveInfinity && (_definition.Loop || EmissionTime < _definition.Duration);

    public bool IsAlive => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    /// <summary>Seconds since <see cref="Play"/>, the start delay included.</summary>
    public double PlaybackTime => _time;

    private double EmissionTime => _time - _definition.StartDelay;

    /// <summary>Starts from the beginning, or resumes a paused system; a playing one goes on.</summary>
    public void Play()
    {
        if (IsPaused) { IsPaused = false; return; }
        if (IsPlaying) return;
        _particles.Clear();
        _time = 0;
        _stopTime = double.PositiveInfinity;
        _started = true;
        if (!_definition.Loop) SceneObject?.Runtime?.Pace.Hold();
        Emit(-1e-9, 0);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        if (_started && _stopTime == double.PositiveInfinity) _stopTime = EmissionTime;
        IsPaused = false;
        if (clear) _particles.Clear();
    }

    public void Pause() => IsPaused = _started;

    public void Clear() => _particles.Clear();

    /// <summary>Moves the simulation on by <paramref name="deltaTime"/> seconds (the frame loop calls it).</summary>
    public void Advance(float deltaTime)
    {
        if (!_started || IsPaused || deltaTime <= 0) return;
        var from = EmissionTime;
        _time += deltaTime * SimulationSpeed;
        Emit(from, EmissionTime);
        _particles.RemoveAll(p => EmissionTime - p.BirthTime >= p.Lifetime);
    }

    /// <summary>The live particles as they look now, oldest first.</summary>
    public IReadOnlyList<ParticleView> Views()
    {
        var views = new List<ParticleView>(_particles.Count);
        var gravity = Gravity();
        foreach (var p in _particles)
        {
            var age = (float)(EmissionTime - p.BirthTime);
            var life = Math.Clamp(age / p.Lifetime, 0f, 1f);
            var rotation = p.Spin == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(p.SpinAxis, p.Spin * age * MathF.PI / 180f);
            var position = p.PositionAt(age, _definition.Drag, gravity);
            if (!_definition.WorldSpace) position = Transform.TransformPoint(position);
            views.Add(new ParticleView(position, p.VelocityAt(age, _definition.Drag, gravity), p.Size * SizeFactor(life), rotation,
                p.Color * ColorFactor(life) * Tint, life));
        }
        return views;
    }

    protected internal override void Awake()
    {
        if (_definition.PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        Advance(Time.DeltaTime);
        if (IsPlaying && !_definition.Loop) Runtime.Pace.Hold();
    }

    protected internal override void LateUpdate()
    {
        if (Runtime.Pace.ShowsMotion) Show();
    }

    // A copy starts idle with lists of its own.
    protected internal override void OnCloned()
    {
        _particles = [];
        _shown = [];
        _started = false;
    }

    private Vector3 Gravity()
    {
        var down = new Vector3(0, (float)(-_definition.Gravity * GRAVITY_ACCELERATION), 0);
        return _definition.WorldSpace ? down : Vector3.Transform(down, Quaternion.Inverse(Transform.Rotation));
    }

    private float SizeFactor(float life)
    {
        var keys = _definition.SizeOverLife;
        if (keys.Count == 0) return 1f;
        if (life <= keys[0][0]) return keys[0][1];
        for (var i = 1; i < keys.Count; i++)
            if (life <= keys[i][0])
            {
                var span = keys[i][0] - keys[i - 1][0];
                return span <= 0 ? keys[i][1] : keys[i - 1][1] + (keys[i][1] - keys[i - 1][1]) * (life - keys[i - 1][0]) / span;
            }
        return keys[^1][1];
    }

    private Color ColorFactor(float life)
    {
        var keys = _definition.ColorOverLife;
        if (keys.Count == 0) return Color.White;
        if (life <= keys[0].Time) return Color.FromHex(keys[0].Color);
        for (var i = 1; i < keys.Count; i++)
            if (life <= keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                var t = span <= 0 ? 1f : (life - keys[i - 1].Time) / span;
                return Color.Lerp(Color.FromHex(keys[i - 1].Color), Color.FromHex(keys[i].Color), t);
            }
        return Color.FromHex(keys[^1].Color);
    }
}
