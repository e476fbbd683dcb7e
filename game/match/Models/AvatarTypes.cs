namespace Kestrix.Game.Match.Models;

/// <summary>The kind of figure the avatar loader dresses.</summary>
public enum AvatarTypes
{
    SoccerType = 0,
    OpponentSet = 1,
}
