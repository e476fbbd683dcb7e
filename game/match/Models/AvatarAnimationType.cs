namespace Kestrix.Game.Match.Models;

/// <summary>The kind of a special avatar animation.</summary>
public enum AvatarAnimationType
{
    Victory = 0,
}
