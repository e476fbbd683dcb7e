/*
 * Stage of a touch; InputState.Latch derives finger 0's each frame.
 */
namespace Kestrix.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
