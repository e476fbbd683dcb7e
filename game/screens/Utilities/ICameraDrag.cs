using System.Numerics;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>A camera that one finger drags over the ground and two fingers pinch nearer or farther.</summary>
public interface ICameraDrag
{
    /// <summary>The ground moved under the finger by (x, z) world units; <paramref name="speed"/> scales the move.</summary>
    void Drag(Vector2 worldDelta, float speed);

    /// <summary>Fingers spread (positive) or closed (negative) by an amount.</summary>
    void Pinch(float amount);
}
