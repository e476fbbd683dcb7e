using System.Numerics;

namespace Kestrix.Platform.Input;

/// <summary>One finger on the screen; the mouse's left button is finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
