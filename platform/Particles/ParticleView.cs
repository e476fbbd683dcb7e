using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Particles;

/// <summary>A live particle as it looks now: where, how big, turned how far, what colour.</summary>
public readonly record struct ParticleView(Vector3 Position, Vector3 Velocity, float Size, Quaternion Rotation, Color Color, float Life);
