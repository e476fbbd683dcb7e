using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Particles;

/// <summary>
/// One particle, fixed at birth; where it is at any age follows from these values alone,
/// so its path does not depend on how time was stepped.
/// </summary>
public readonly record struct Particle(double BirthTime, float Lifetime, Vector3 Origin, Vector3 Velocity, float Size, float Spin, Vector3 SpinAxis, Color Color)
{
    public Vector3 PositionAt(float age, float drag, Vector3 gravity)
    {
        var travel = drag > 0 ? (1 - MathF.Exp(-drag * age)) / drag : age;
        return Origin + Velocity * travel + 0.5f * gravity * age * age;
    }

    public Vector3 VelocityAt(float age, float drag, Vector3 gravity) =>
        Velocity * (drag > 0 ? MathF.Exp(-drag * age) : 1f) + gravity * age;
}
