using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Particles;

/// <summary>One particle as the renderer draws it: its look's unit mesh placed by <paramref name="World"/>, in <paramref name="Color"/>.</summary>
public readonly record struct ParticleInstance(Matrix4x4 World, Color Color);
