using System.Numerics;
using Kestrix.Game.Effects;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Match;

/// <summary>
/// A glowing marker that breathes while it emits and fades out when stopped: the turn markers and
/// board effects use it as their particle system.
/// </summary>
public sealed class GlowEmitter : Component, IParticleEmitter
{
    public bool Loop { get; set; } = true;
    public float Duration { get; set; } = 1f;
    public bool IsEmitting { get; private set; }
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Seconds the glow takes to fade once stopped.</summary>
    public float FadeSeconds = 0.6f;

    /// <summary>Breaths per second while emitting, and how far the glow swells.</summary>
    public float PulseRate = 1.2f, PulseSize = 0.12f;

    /// <summary>A one-shot glow grows from nothing to this scale over its duration.</summary>
    public float BurstScale = 1f;

    private double _playedAt;
    private float _level;
    private Vector3 _baseScale = Vector3.One;

    protected override void Awake()
    {
        _baseScale = Transform.LocalScale;
        Apply();
    }

    /// <summary>Starts emitting; on an object not yet in a scene, from its first frame.</summary>
    public void Play()
    {
        IsEmitting = true;
        _playedAt = SceneObject.IsLive ? Time.Time : double.NaN;
    }

    public void Stop() => IsEmitting = false;

    protected override void Update()
    {
        if (double.IsNaN(_playedAt)) _playedAt = Time.Time;
        var step = Time.DeltaTime / MathF.Max(0.01f, FadeSeconds);
        _level = IsEmitting ? MathF.Min(1f, _level + step * 2f) : MathF.Max(0f, _level - step);
        if (IsEmitting && !Loop && Time.Time - _playedAt >= Duration) IsEmitting = false;
        Apply();
    }

    private void Apply()
    {
        var age = double.IsNaN(_playedAt) ? 0f : (float)(Time.Time - _playedAt);
        var swell = Loop
            ? 1f + PulseSize * MathF.Sin(age * PulseRate * 2f * MathF.PI)
            : 0.2f + (BurstScale - 0.2f) * MathF.Min(1f, age / MathF.Max(0.01f, Duration));
        Transform.LocalScale = _baseScale * MathF.Max(0.001f, swell * (0.6f + 0.4f * _level));
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
            renderer.Tint = StartColor.WithAlpha(StartColor.A * _level);
    }
}
