using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects.Projectiles;

/// <summary>
/// The second set's arc-launched curved shot: it starts high in the air, 15 units from the target along the
/// target's facing turned by a random yaw within 60°, and drops onto it with a lift only upwards.
/// </summary>
public sealed class CurvelBullet1 : CurvelBullet
{
    public const float LAUNCH_DISTANCE = 15f;
    public const float LAUNCH_HEIGHT = 5f;
    public const float LAUNCH_YAW_SPREAD = 60f;

    protected override bool ReturnsToLaunchPoint => false;

    protected override Vector3? LaunchPoint()
    {
        if (IsGone(target)) return null;
        var yaw = RandomSource.Shared.Range(-LAUNCH_YAW_SPREAD, LAUNCH_YAW_SPREAD);
        var point = MathUtil.calcTargetPosByRotation(target!, yaw, LAUNCH_DISTANCE, false);
        return point with { Y = LAUNCH_HEIGHT };
    }

    protected override Vector3 FirstScatter() => Scatter(0f, 1f, 5f);

    protected override Vector3 SecondScatter() => Scatter(0f, 0f, 1f);
}
