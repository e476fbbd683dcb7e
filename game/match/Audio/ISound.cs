namespace Kestrix.Game.Match.Audio;

/// <summary>A sound of the scene that can be started.</summary>
public interface ISound
{
    void Play();
}
