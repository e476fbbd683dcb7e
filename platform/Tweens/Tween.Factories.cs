using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tweens;

public abstract partial class Tween
{
    /// <summary>Local scale to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Tween Scale(SceneObject obj, Vector3 to, double seconds) =>
        new ValueTween<Vector3>(obj, () => obj.Transform.LocalScale, v => obj.Transform.LocalScale = v, to, seconds, Vector3.Lerp);

    public static Tween Scale(SceneObject obj, float to, double seconds) => Scale(obj, new Vector3(to), seconds);

    /// <summary>World position to <paramref name="to"/>.</summary>
    public static Tween Move(SceneObject obj, Vector3 to, double seconds) =>
        new ValueTween<Vector3>(obj, () => obj.Transform.Position, v => obj.Transform.Position = v, to, seconds, Vector3.Lerp);

    public static Tween LocalMove(SceneObject obj, Vector3 to, double seconds) =>
        new ValueTween<Vector3>(obj, () => obj.Transform.LocalPosition, v => obj.Transform.LocalPosition = v, to, seconds, Vector3.Lerp);

    /// <summary>Local rotation to <paramref name="to"/> along the shortest arc.</summary>
    public static Tween Rotate(SceneObject obj, Quaternion to, double seconds) =>
        new ValueTween<Quaternion>(obj, () => obj.Transform.LocalRotation, q => obj.Transform.LocalRotation = q, to, seconds, Quaternion.Slerp);

    /// <summary>Local Euler angles (degrees) to <paramref name="to"/>, angle by angle, so turns past 180° are kept.</summary>
    public static Tween RotateEuler(SceneObject obj, Vector3 to, double seconds) =>
        new ValueTween<Vector3>(obj, () => obj.Transform.LocalEulerAngles,
            v => obj.Transform.LocalRotation = Rotations.FromEulerDegrees(v), to, seconds, Vector3.Lerp);

    /// <summary>Opacity of a UI element or renderer to <paramref name="to"/>.</summary>
    public static Tween Fade(IFadable fadable, float to, double seconds) =>
        new ValueTween<float>((fadable as Component)?.SceneObject, () => fadable.Alpha, a => fadable.Alpha = a, to, seconds, float.Lerp);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="apply"/>.</summary>
    public static Tween Value(float from, float to, double seconds, Action<float> apply, SceneObject? target = null) =>
        new ValueTween<float>(target, () => from, apply, to, seconds, float.Lerp);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>.</summary>
    public static Tween DelayedCall(double seconds, Action callback, SceneObject? target = null) =>
        new CallbackTween(seconds, callback, target);

    public static TweenSequence Sequence(SceneObject? target = null) => new(target);
}
