namespace Kestrix.Game.Match.Animation;

/// <summary>What the animation controller needs of a clip: the name of its animation state and its length.</summary>
public readonly record struct PieceClip(string Name, float Length);
