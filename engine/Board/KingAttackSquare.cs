namespace Kestrix.Engine;

/// <summary>Where a square lies relative to a king: the ring at distance 2, at distance 1, or neither.</summary>
public enum KingAttackSquare
{
    OuterRing = 0,
    InnerRing = 1,
    None = 2
}
