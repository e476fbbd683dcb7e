namespace Kestrix.Game.Match;

/// <summary>A sound of the scene that can be started.</summary>
public interface ISound
{
    void Play();
}
