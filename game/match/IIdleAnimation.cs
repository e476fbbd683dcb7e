namespace Kestrix.Game.Match;

/// <summary>A piece's looping idle animation, started at different points so equal pieces do not move in step.</summary>
public interface IIdleAnimation
{
    /// <summary>Restarts the current animation at <paramref name="normalizedTime"/> (0..1) of its length.</summary>
    void RestartAt(float normalizedTime);
}
