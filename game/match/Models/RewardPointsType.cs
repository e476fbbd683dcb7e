namespace Kestrix.Game.Match.Models;

/// <summary>The kind of a points entry; the values are stored in the database.</summary>
public enum RewardPointsType
{
    Online = 1,
    VsAi = 2,
    SoloPlay = 3,
}
