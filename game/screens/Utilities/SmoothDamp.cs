using System.Numerics;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>Critically damped easing towards a target: fast at first, settling without overshoot.</summary>
public static class SmoothDamp
{
    /// <summary>The next value after <paramref name="dt"/> seconds, reaching the target in about
    /// <paramref name="smoothTime"/>; <paramref name="velocity"/> carries the motion from call to call.</summary>
    public static Vector2 Towards(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        var omega = 2f / Math.Max(smoothTime, 1e-4f);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        // Never past the target.
        if (Vector2.Dot(target - current, next - target) > 0)
        {
            next = target;
            velocity = Vector2.Zero;
        }
        return next;
    }
}
