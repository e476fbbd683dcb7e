using System.Numerics;
using Kestrix.Platform.Cameras;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Cameras;

/// <summary>
/// Puts the real camera where the live virtual camera is, blending smoothly when the live one
/// changes. Virtual cameras are plain objects whose pose is the view (rail cameras, close-up spots).
/// </summary>
public sealed class CameraDirector : Component
{
    private SceneObject? _live;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private double _blendStart;
    private float _blendSeconds;

    public SceneObject? Live => _live;

    /// <summary>True while a blend runs.</summary>
    public bool IsBlending => _blendSeconds > 0f && Time.UnscaledTime < _blendStart + _blendSeconds;

    /// <summary>Cuts to a virtual camera at once.</summary>
    public void Cut(SceneObject view)
    {
        _live = view;
        _blendSeconds = 0f;
        Follow();
    }

    /// <summary>Blends from the view shown now to <paramref name="view"/> over <paramref name="seconds"/> (ease in and out).</summary>
    public void BlendTo(SceneObject view, float seconds)
    {
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
        _live = view;
        _blendStart = Time.UnscaledTime;
        _blendSeconds = seconds;
        if (seconds <= 0f) Follow();
    }

    // Runs after the rail cameras have placed themselves this frame.
    protected override void LateUpdate()
    {
        if (IsBlending) Runtime.Pace.Hold();
        Follow();
    }

    private void Follow()
    {
        if (_live is null) return;
        _live.GetComponent<RailCamera>()?.Place();
        var target = _live.Transform;
        var t = _blendSeconds <= 0f ? 1f : (float)Math.Clamp((Time.UnscaledTime - _blendStart) / _blendSeconds, 0, 1);
        var eased = t * t * (3f - 2f * t);
        Transform.Position = Vector3.Lerp(_fromPosition, target.Position, eased);
        Transform.Rotation = Quaternion.Slerp(_fromRotation, target.Rotation, eased);
    }
}
